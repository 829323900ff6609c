"""The nine places, each drawn over the shared sky, city and snow. A place function gets a Scene whose palette is
day or night and draws the landmark the place is known by; the layers behind it are laid by backdrop()."""

from svg import W, H, mix

GROUND = 790


def backdrop(sc, far=(170, 330), mid=(140, 300), skip=None, ruined=False, ground=GROUND):
    """Sky, a hazy far skyline, a nearer one, and the snowfield: the city every place stands in."""
    L = sc.look
    sc.sky(ground)
    sc.skyline(ground - 70, far[0], far[1], L.far, depth=0.72, lit_rate=0.18, ruined=ruined)
    sc.fog(ground - 80, 160, 0.7)
    sc.skyline(ground - 30, mid[0], mid[1], L.mid, depth=0.45, lit_rate=0.14, skip=skip, ruined=ruined)
    sc.fog(ground - 30, 120, 0.55)
    sc.ground(ground)


def finish(sc):
    sc.vignette()


# ---- hospital: a tall block with the red cross, gurneys thrown out at the door ----

def hospital(sc):
    s, L = sc.s, sc.look
    backdrop(sc, skip=(480, 1440))
    wall = sc.night_tint('#d9dde2', 0.7)
    trim = sc.night_tint('#8aa0b4', 0.6)
    base = GROUND + 10
    # wings, then the main block and its tower
    sc.block(500, base, 260, 330, wall, lit_rate=0.2, cols=4, floors=6, win=(30, 34))
    sc.block(1160, base, 260, 330, wall, lit_rate=0.2, cols=4, floors=6, win=(30, 34))
    sc.block(700, base, 520, 470, wall, lit_rate=0.3, cols=7, floors=9, win=(34, 30))
    s.rect(700, base - 470 + 60, 520, 8, trim)
    sc.snowline([(700, base - 470 + 60), (1220, base - 470 + 60)], t=6, lumps=False)
    s.rect(860, 250, 200, 90, sc.shade(wall, 0.08))
    sc.snowline([(856, 250), (1064, 250)], t=12)
    # the cross sign
    sign = '#f6f7f8' if not L.night else '#c6ccd6'
    red = '#d9363e' if not L.night else '#ff4b52'
    if L.night:
        sc.glow(960, 295, 160, '#ff3b45', 0.4)
    s.rect(922, 258, 76, 76, sign, rx=8)
    s.rect(948, 266, 24, 60, red)
    s.rect(930, 284, 60, 24, red)
    # entrance: canopy, doors, exit sign
    s.rect(860, base - 120, 200, 120, sc.shade(wall, 0.35))
    door = L.lit if L.night else L.glass
    s.rect(880, base - 100, 75, 100, mix(door, '#000000', 0.45 if L.night else 0))
    s.rect(965, base - 100, 75, 100, mix(door, '#000000', 0.45 if L.night else 0))
    s.rect(830, base - 140, 260, 22, trim)
    sc.snowline([(826, base - 142), (1094, base - 142)], t=14)
    for i in range(6):
        sc.drip(840 + i * 45 + sc.rng.uniform(-8, 8), base - 118, sc.rng.uniform(10, 26))
    exit_green = '#38d27a'
    if L.night:
        sc.glow(960, base - 160, 120, exit_green, 0.5)
    s.rect(935, base - 172, 50, 22, exit_green if L.night else '#2f9d62', rx=3)
    s.poly([(945, base - 161), (955, base - 168), (955, base - 154)], '#eafff2')
    s.rect(955, base - 163, 20, 4, '#eafff2')
    # an ambulance left in the snow and overturned gurneys
    ambulance(sc, 1260, GROUND + 120)
    gurney(sc, 700, GROUND + 150, tipped=True)
    gurney(sc, 1080, GROUND + 110, tipped=False)
    finish(sc)


def ambulance(sc, x, y):
    s, L = sc.s, sc.look
    body = sc.night_tint('#eef0f2', 0.65)
    s.ellipse(x + 150, y + 4, 170, 14, L.shadow, opacity=0.25)
    s.rect(x, y - 120, 210, 110, body, rx=10)
    s.path(f'M{x + 210},{y - 80} L{x + 265},{y - 80} L{x + 300},{y - 40} L{x + 300},{y - 10} L{x + 210},{y - 10} Z', body)
    s.poly([(x + 222, y - 72), (x + 262, y - 72), (x + 286, y - 44), (x + 222, y - 44)], L.glass)
    s.rect(x, y - 60, 300, 14, '#d9363e' if not L.night else '#7a2430')
    s.rect(x + 80, y - 105, 40, 40, '#d9363e' if not L.night else '#7a2430')
    s.rect(x + 95, y - 100, 10, 30, body)
    s.rect(x + 85, y - 90, 30, 10, body)
    s.rect(x + 230, y - 92, 24, 12, '#3b7bd9' if not L.night else '#1f3b66', rx=3)
    for wx in (x + 55, x + 240):
        s.circle(wx, y - 8, 26, '#23282e')
        s.circle(wx, y - 8, 11, '#8a939c')
    sc.snowline([(x + 4, y - 122), (x + 206, y - 122)], t=16)
    sc.snowline([(x + 212, y - 82), (x + 262, y - 82)], t=10)
    s.path(f'M{x - 30},{y + 14} Q{x + 60},{y - 22} {x + 150},{y - 4} Q{x + 250},{y - 26} {x + 330},{y + 14} Z', L.snow)  # drift against the wheels


def gurney(sc, x, y, tipped):
    s, L = sc.s, sc.look
    metal = sc.night_tint('#9aa6b2', 0.55)
    mattress = sc.night_tint('#6fa7c7', 0.6)
    if tipped:
        s.ellipse(x + 60, y + 4, 90, 10, L.shadow, opacity=0.25)
        s.poly([(x, y), (x + 20, y - 60), (x + 40, y - 62), (x + 20, y)], mattress)
        s.line(x + 30, y - 64, x + 150, y - 30, metal, 6)
        s.line(x + 60, y - 55, x + 90, y, metal, 5)
        s.line(x + 120, y - 38, x + 140, y, metal, 5)
        for wx in (x + 90, x + 140):
            s.circle(wx, y - 2, 9, '#2b3138')
        sc.snowline([(x + 34, y - 66), (x + 150, y - 32)], t=7, lumps=False)
    else:
        s.ellipse(x + 70, y + 4, 90, 10, L.shadow, opacity=0.25)
        s.rect(x, y - 62, 150, 16, mattress, rx=5)
        s.line(x, y - 44, x + 150, y - 44, metal, 5)
        for lx in (x + 15, x + 135):
            s.line(lx, y - 44, lx, y - 8, metal, 5)
            s.circle(lx, y - 4, 8, '#2b3138')
        sc.snowline([(x + 4, y - 64), (x + 146, y - 64)], t=10)


# ---- supermarket: a wide glass front under a big sign, trolleys tipped over in the car park ----

def supermarket(sc):
    s, L = sc.s, sc.look
    backdrop(sc, skip=(330, 1590))
    base = GROUND + 20
    wall = sc.night_tint('#c9c2b4', 0.7)
    band = sc.night_tint('#d8442f', 0.68)
    x0, x1, top = 360, 1560, 430
    # roof with skylights, some broken
    for i in range(7):
        kx = x0 + 90 + i * 160
        s.poly([(kx, top), (kx + 50, top - 46), (kx + 100, top)], sc.shade(wall, 0.35))
        glass = L.glass if i % 3 else sc.shade(L.glass, 0.5)
        s.poly([(kx + 14, top - 4), (kx + 50, top - 38), (kx + 86, top - 4)], glass)
        sc.snowline([(kx - 2, top - 2), (kx + 50, top - 48), (kx + 102, top - 2)], t=8)
    s.rect(x0, top, x1 - x0, base - top, wall)
    s.rect(x0 + (x1 - x0) * 0.85, top, (x1 - x0) * 0.15, base - top, sc.shade(wall, 0.15))
    sc.snowline([(x0 - 6, top), (x1 + 6, top)], t=14)
    # the sign band with a trolley mark
    s.rect(x0 + 40, top + 40, x1 - x0 - 80, 100, band, rx=6)
    mark = '#fbe9c9' if not L.night else '#8c7f72'
    cx, cy = 960, top + 90
    s.polyline([(cx - 70, cy - 30), (cx - 50, cy - 30), (cx - 30, cy + 20), (cx + 50, cy + 20), (cx + 65, cy - 15), (cx - 40, cy - 15)], mark, 9)
    s.circle(cx - 20, cy + 36, 8, mark)
    s.circle(cx + 40, cy + 36, 8, mark)
    for k, bx in enumerate((x0 + 110, x1 - 330)):
        for j in range(3):
            s.rect(bx + j * 70, cy - 22, 46, 44, mark, rx=8, opacity=0.9 if (k + j) % 2 else 0.6)
    sc.snowline([(x0 + 40, top + 40), (x1 - 40, top + 40)], t=8, lumps=False)
    # the glass front: panes, some smashed
    fy = top + 180
    panes = 12
    pw = (x1 - x0 - 80) / panes
    for i in range(panes):
        px = x0 + 40 + i * pw
        if L.night:
            colour = mix('#1a2a44', '#395a8a', 0.35 if i % 4 else 0.6)
        else:
            colour = mix(L.glass, L.sky_low, 0.25 if i % 2 else 0.1)
        s.rect(px + 4, fy, pw - 8, base - fy - 10, colour)
        if i in (2, 3, 7, 10):
            s.poly([(px + 4, fy + 60), (px + pw * 0.5, fy + 30), (px + pw - 4, fy + 90), (px + pw * 0.6, fy + 140),
                    (px + pw - 4, base - 40), (px + 4, base - 30)], sc.shade(colour, 0.7))
        elif not L.night:
            s.poly([(px + pw * 0.2, base - 10), (px + pw * 0.6, fy), (px + pw * 0.8, fy), (px + pw * 0.4, base - 10)],
                   mix(colour, '#ffffff', 0.3), opacity=0.5)
    # the aisles inside, seen through the glass: shelves standing, leaning and fallen
    shelf = sc.shade(L.glass, 0.55)
    for k, (sx, lean) in enumerate(((430, 0), (610, 24), (800, -60), (1010, 0), (1190, 70), (1380, -14))):
        top_y = fy + 50 + (k % 2) * 20
        if abs(lean) > 50:
            s.poly([(sx, base - 12), (sx + 150, base - 12), (sx + 150 + lean * 0.4, base - 52), (sx + lean * 0.4, base - 52)], shelf, opacity=0.8)
        else:
            s.poly([(sx, base - 12), (sx + 110, base - 12), (sx + 110 + lean, top_y), (sx + lean, top_y)], shelf, opacity=0.7)
            for r in range(1, 4):
                f = r / 4
                yy = base - 12 - (base - 12 - top_y) * f
                s.line(sx + lean * f, yy, sx + 110 + lean * f, yy, mix(shelf, L.sky_low, 0.2), 3, opacity=0.6)
    for i in range(panes + 1):
        px = x0 + 40 + i * pw
        s.rect(px - 4, fy - 10, 8, base - fy, sc.shade(wall, 0.3))
    s.rect(x0 + 30, fy - 14, x1 - x0 - 60, 12, sc.shade(wall, 0.3))
    sc.snowline([(x0 + 30, fy - 14), (x1 - 30, fy - 14)], t=8, lumps=False)
    if L.night:
        # moonlight falling through the broken skylights onto the floor inside
        s.poly([(760, fy), (860, fy), (980, base - 10), (820, base - 10)], '#9ab4e6', opacity=0.12)
        s.poly([(1180, fy), (1260, fy), (1350, base - 10), (1220, base - 10)], '#9ab4e6', opacity=0.1)
    # car park: a lamp post, abandoned trolleys, a cart corral
    lamp(sc, 260, GROUND + 160, 330, lit=False)
    lamp(sc, 1680, GROUND + 160, 330, lit=False)
    for x, y, tipped in ((540, GROUND + 170, True), (640, GROUND + 150, False), (1240, GROUND + 190, True), (1370, GROUND + 140, False)):
        trolley(sc, x, y, tipped)
    finish(sc)


def trolley(sc, x, y, tipped):
    s, L = sc.s, sc.look
    metal = sc.night_tint('#8895a3', 0.5)
    s.ellipse(x + 50, y + 4, 70, 8, L.shadow, opacity=0.25)
    if tipped:
        s.polyline([(x, y - 10), (x + 100, y - 10), (x + 110, y - 70), (x + 10, y - 80), (x, y - 10)], metal, 5)
        s.line(x + 30, y - 78, x + 40, y - 12, metal, 3)
        s.line(x + 70, y - 74, x + 75, y - 10, metal, 3)
        s.circle(x + 115, y - 80, 8, '#2b3138')
        s.circle(x + 5, y - 88, 8, '#2b3138')
        sc.snowline([(x + 4, y - 12), (x + 98, y - 12)], t=9)
    else:
        s.polyline([(x - 20, y - 100), (x, y - 100), (x + 10, y - 40), (x + 100, y - 40), (x + 110, y - 90), (x + 2, y - 90)], metal, 5)
        for k in range(4):
            s.line(x + 15 + k * 25, y - 90, x + 20 + k * 22, y - 42, metal, 2.5)
        s.line(x + 10, y - 40, x + 5, y - 8, metal, 4)
        s.line(x + 100, y - 40, x + 95, y - 8, metal, 4)
        s.circle(x + 5, y - 6, 7, '#2b3138')
        s.circle(x + 95, y - 6, 7, '#2b3138')
        sc.snowline([(x + 12, y - 60), (x + 98, y - 60)], t=10)


def lamp(sc, x, y, height, lit):
    s, L = sc.s, sc.look
    pole = sc.night_tint('#4d5966', 0.45)
    s.rect(x - 5, y - height, 10, height, pole)
    s.path(f'M{x},{y - height} Q{x + 10},{y - height - 30} {x + 60},{y - height - 28}', None, stroke=pole, width=8)
    s.rect(x + 40, y - height - 34, 44, 14, pole, rx=4)
    if lit and L.night:
        sc.glow(x + 62, y - height - 18, 220, '#ffd98a', 0.45)
        s.rect(x + 44, y - height - 22, 36, 6, '#ffe7b0', rx=3)
    sc.snowline([(x + 40, y - height - 36), (x + 84, y - height - 36)], t=8, lumps=False)


# ---- prison: a high wall crowned with wire, a watchtower, the gate broken open ----

def prison(sc):
    s = sc.s
    backdrop(sc, skip=(600, 1450))
    stone = sc.night_tint('#a39a8c', 0.7)
    block = sc.night_tint('#8e8a84', 0.7)
    # the cell block behind the wall: rows of small barred windows
    sc.block(640, GROUND - 40, 760, 300, block, cols=14, floors=4, lit_rate=0.06, win=(20, 30))
    # the wall in segments with pillars, wire on top
    top, base = GROUND - 230, GROUND + 40
    gate0, gate1 = 820, 1020
    for x in list(range(-40, gate0, 170)) + list(range(gate1, W + 40, 170)):
        x2 = min(x + 170, gate0) if x < gate0 else x + 170
        s.rect(x, top, x2 - x, base - top, stone)
        s.rect(x, top, 18, base - top, sc.shade(stone, 0.18))
        for k in range(1, 6):
            s.line(x, top + k * 45, x2, top + k * 45, sc.shade(stone, 0.12), 2, opacity=0.6)
        sc.snowline([(x - 2, top), (x2 + 2, top)], t=12)
    wire = sc.night_tint('#6c737b', 0.4)
    for x in range(-20, W + 20, 34):
        if gate0 - 10 < x < gate1:
            continue
        s.circle(x, top - 26, 18, None, stroke=wire, width=2.5)
    for x in list(range(0, gate0, 170)) + list(range(gate1, W, 170)):
        s.line(x, top, x, top - 50, wire, 4)
    # the broken gate: one leaf hangs, one lies in the snow
    s.rect(gate0 - 20, top - 60, 30, base - top + 60, sc.shade(stone, 0.25))
    s.rect(gate1 - 10, top - 60, 30, base - top + 60, sc.shade(stone, 0.25))
    sc.snowline([(gate0 - 22, top - 60), (gate0 + 12, top - 60)], t=10, lumps=False)
    sc.snowline([(gate1 - 12, top - 60), (gate1 + 22, top - 60)], t=10, lumps=False)
    bar = sc.night_tint('#3a4149', 0.3)
    for k in range(6):
        s.line(gate0 + 20 + k * 16, top + 10 + k * 4, gate0 + 6 + k * 16, base - 10 + k * 6, bar, 6)
    s.line(gate0 + 10, top + 20, gate0 + 100, top + 44, bar, 8)
    s.line(gate0 + 8, base - 60, gate0 + 96, base - 30, bar, 8)
    s.poly([(gate1 - 120, base + 60), (gate1 + 60, base + 30), (gate1 + 80, base + 50), (gate1 - 100, base + 84)], bar)
    sc.snowline([(gate1 - 118, base + 58), (gate1 + 62, base + 28)], t=10)
    # the watchtower and its searchlight, dead
    tower(sc, 1300, base, 520)
    finish(sc)


def tower(sc, x, base, height):
    s, L = sc.s, sc.look
    wood = sc.night_tint('#6d5a48', 0.6)
    cabin_y = base - height
    for lx, tx in ((x - 70, x - 40), (x + 70, x + 40)):
        s.line(lx, base, tx, cabin_y + 90, wood, 12)
    for k in range(4):
        yy = base - 60 - k * ((height - 150) / 4)
        s.line(x - 66 + k * 7, yy, x + 60 - k * 7, yy - 60, wood, 5)
        s.line(x + 66 - k * 7, yy, x - 60 + k * 7, yy - 60, wood, 5)
    s.rect(x - 80, cabin_y + 70, 160, 24, sc.shade(wood, 0.2))
    s.rect(x - 70, cabin_y, 140, 74, wood)
    s.rect(x - 56, cabin_y + 14, 112, 36, L.glass)
    s.poly([(x - 96, cabin_y + 4), (x, cabin_y - 60), (x + 96, cabin_y + 4)], sc.shade(wood, 0.35))
    sc.snowline([(x - 98, cabin_y + 6), (x, cabin_y - 62), (x + 98, cabin_y + 6)], t=14)
    sc.snowline([(x - 80, cabin_y + 70), (x + 80, cabin_y + 70)], t=8, lumps=False)
    # the searchlight: a cold lens, its beam gone
    s.rect(x + 60, cabin_y + 40, 40, 30, '#2a2f36', rx=6)
    s.circle(x + 100, cabin_y + 55, 16, '#59626d' if not L.night else '#202630')
    sc.snowline([(x + 60, cabin_y + 38), (x + 100, cabin_y + 38)], t=6, lumps=False)


# ---- station: the hall with its arched window and stopped clock, a train stalled on the line ----

def station(sc):
    s, L = sc.s, sc.look
    backdrop(sc, skip=(420, 1500))
    wall = sc.night_tint('#b9a58c', 0.7)
    roof = sc.night_tint('#5b6d5c', 0.6)
    base = GROUND - 20
    # the hall: wings and a central arched front
    sc.block(440, base, 300, 260, wall, cols=4, floors=3, lit_rate=0.5, win=(36, 48))
    sc.block(1180, base, 300, 260, wall, cols=4, floors=3, lit_rate=0.5, win=(36, 48))
    top = base - 420
    s.rect(720, top, 480, 420, wall)
    s.path(f'M700,{top} L960,{top - 90} L1220,{top} Z', roof)
    sc.snowline([(698, top + 2), (960, top - 92), (1222, top + 2)], t=16)
    # the arch window, warm at night: the hall is full of people waiting
    ax, ay, aw = 800, top + 150, 320
    glass = mix(L.lit, '#ffeecb', 0.2) if L.night else mix(L.glass, L.sky_low, 0.25)
    if L.night:
        sc.glow(960, ay + 120, 360, L.lit, 0.35)
    s.path(f'M{ax},{base - 10} L{ax},{ay + aw / 2} A{aw / 2},{aw / 2} 0 0 1 {ax + aw},{ay + aw / 2} L{ax + aw},{base - 10} Z', glass)
    frame = sc.shade(wall, 0.4)
    for k in range(1, 5):
        s.line(ax + aw * k / 5, ay + 20, ax + aw * k / 5, base - 10, frame, 5)
    for k in range(1, 4):
        s.line(ax, ay + aw / 2 + k * 70, ax + aw, ay + aw / 2 + k * 70, frame, 5)
    if L.night:
        for k in range(7):  # people asleep on benches, seen through the glass
            px = ax + 30 + k * 42
            s.rect(px, base - 48, 34, 20, '#5a3b22', rx=8, opacity=0.8)
    s.path(f'M{ax},{ay + aw / 2} A{aw / 2},{aw / 2} 0 0 1 {ax + aw},{ay + aw / 2}', None, stroke=frame, width=10)
    # the stopped clock
    cy = top + 70
    s.circle(960, cy, 44, '#f1ece2' if not L.night else '#8a8f9a')
    s.circle(960, cy, 44, None, stroke=frame, width=8)
    s.line(960, cy, 960, cy - 30, '#2a2a2a', 5)
    s.line(960, cy, 982, cy + 12, '#2a2a2a', 5)
    # the platform canopy and the departure board, stopped
    s.rect(1500, GROUND - 160, 420, 20, roof)
    for px in (1540, 1700, 1860):
        s.rect(px - 5, GROUND - 140, 10, 140, sc.shade(roof, 0.3))
    sc.snowline([(1496, GROUND - 162), (1924, GROUND - 162)], t=14)
    board = '#1b1f26'
    s.rect(1580, GROUND - 130, 200, 60, board, rx=4)
    for r in range(3):
        for c in range(6):
            s.rect(1592 + c * 31, GROUND - 120 + r * 17, 22, 10, '#e7a33a' if (r + c) % 4 else '#5b3f1a', opacity=0.8)
    # the rails and the stalled train
    s.rect(0, GROUND + 110, W, 14, sc.night_tint('#57524c', 0.5))
    s.rect(0, GROUND + 150, W, 14, sc.night_tint('#57524c', 0.5))
    train(sc, -60, GROUND + 150)
    finish(sc)


def train(sc, x, rail):
    s, L = sc.s, sc.look
    green = sc.night_tint('#3f6b57', 0.6)
    stripe = sc.night_tint('#e3c15a', 0.6)
    # carriages
    for k in range(3):
        cx = x + k * 420
        s.rect(cx, rail - 190, 400, 170, green, rx=14)
        s.rect(cx, rail - 80, 400, 14, stripe)
        for w in range(6):
            wx = cx + 26 + w * 62
            lit = L.night and (k * 6 + w) % 5 == 2
            if lit:
                sc.glow(wx + 20, rail - 135, 70, L.lit, 0.35)
            s.rect(wx, rail - 160, 40, 50, L.lit if lit else L.glass, rx=5)
        sc.snowline([(cx + 6, rail - 192), (cx + 394, rail - 192)], t=16)
        for wx in (cx + 70, cx + 130, cx + 270, cx + 330):
            s.circle(wx, rail - 12, 20, '#1f2328')
        s.rect(cx + 400, rail - 120, 20, 20, '#2a2f36')
    # the locomotive at the head, nose to the right
    lx = x + 1260
    s.rect(lx, rail - 230, 360, 210, green, rx=10)
    s.path(f'M{lx + 360},{rail - 230} L{lx + 430},{rail - 160} L{lx + 440},{rail - 20} L{lx + 360},{rail - 20} Z', green)
    s.poly([(lx + 372, rail - 210), (lx + 420, rail - 160), (lx + 372, rail - 160)], L.glass)
    s.rect(lx, rail - 80, 440, 16, stripe)
    s.rect(lx + 40, rail - 200, 70, 60, L.glass, rx=6)
    s.circle(lx + 425, rail - 52, 10, '#f4e8b0' if not L.night else '#3a3a30')
    for wx in (lx + 70, lx + 150, lx + 260, lx + 340):
        s.circle(wx, rail - 12, 22, '#1f2328')
    sc.snowline([(lx + 6, rail - 232), (lx + 362, rail - 232), (lx + 432, rail - 162)], t=18)
    s.rect(0, rail - 14, W, 30, L.snow, opacity=0.9)  # snow piled along the track


# ---- barracks: long huts in a row, sandbags, an empty flagpole ----

def barracks(sc):
    s, L = sc.s, sc.look
    backdrop(sc, far=(120, 260), mid=(100, 220), skip=(300, 1620))
    hut = sc.night_tint('#7b8462', 0.62)
    base = GROUND + 10
    # the headquarters and the flagpole before it
    sc.block(760, base, 400, 300, sc.night_tint('#b4ab93', 0.7), cols=6, floors=3, lit_rate=0.2, win=(34, 40))
    s.rect(930, base - 80, 60, 80, L.glass)
    s.rect(900, base - 100, 120, 16, sc.shade(hut, 0.2))
    sc.snowline([(896, base - 102), (1024, base - 102)], t=10, lumps=False)
    pole = sc.night_tint('#c4c9cf', 0.5)
    s.rect(1236, base - 560, 8, 560, pole)
    s.circle(1240, base - 566, 9, pole)
    s.path(f'M1244,{base - 556} Q1262,{base - 400} 1246,{base - 240}', None, stroke=sc.shade(pole, 0.3), width=2)
    # long huts to each side, arched roofs
    for hx in (330, 1320):
        s.rect(hx, base - 150, 300, 150, hut)
        s.path(f'M{hx - 10},{base - 150} Q{hx + 150},{base - 260} {hx + 310},{base - 150} Z', sc.shade(hut, 0.25))
        sc.snowline([(hx - 6, base - 152), (hx + 60, base - 198), (hx + 150, base - 206), (hx + 240, base - 198), (hx + 306, base - 152)], t=14)
        sc.windows(hx + 30, base - 110, 4, 1, 40, 40, 30, 0, lit_rate=0.4)
        s.rect(hx + 250, base - 90, 36, 90, sc.shade(hut, 0.4))
    # the sandbag wall across the front
    bag = sc.night_tint('#b59f76', 0.66)
    for row in range(3):
        y = GROUND + 200 - row * 34
        off = 0 if row % 2 else 40
        for bx in range(-40 + off, W, 84):
            if 860 < bx < 1060 and row > 0:
                continue
            s.rect(bx, y - 34, 80, 36, mix(bag, L.shadow, 0.1 * ((bx // 84 + row) % 3)), rx=16)
            s.line(bx + 14, y - 16, bx + 66, y - 16, sc.shade(bag, 0.25), 2, opacity=0.6)
    top = GROUND + 200 - 2 * 34 - 34
    sc.snowline([(-40, top + 2), (850, top + 2)], t=14)
    sc.snowline([(1070, top + 2), (W + 40, top + 2)], t=14)
    sc.snowline([(860, top + 70), (1060, top + 70)], t=12)
    # a truck with its canvas top, left where it stalled
    truck(sc, 1420, GROUND + 110)
    if L.night:
        lamp(sc, 640, base, 300, lit=True)
    finish(sc)


def truck(sc, x, y):
    s, L = sc.s, sc.look
    olive = sc.night_tint('#55603f', 0.55)
    canvas = sc.night_tint('#7d8457', 0.55)
    s.ellipse(x + 160, y + 4, 190, 12, L.shadow, opacity=0.25)
    s.path(f'M{x},{y - 40} L{x},{y - 170} Q{x + 110},{y - 210} {x + 220},{y - 170} L{x + 220},{y - 40} Z', canvas)
    s.rect(x, y - 50, 320, 30, olive)
    s.rect(x + 230, y - 130, 90, 90, olive, rx=8)
    s.rect(x + 250, y - 118, 56, 36, L.glass, rx=4)
    for wx in (x + 60, x + 150, x + 280):
        s.circle(wx, y - 12, 26, '#1f2328')
        s.circle(wx, y - 12, 10, '#6b7178')
    sc.snowline([(x + 2, y - 172), (x + 110, y - 196), (x + 218, y - 172)], t=16)
    sc.snowline([(x + 232, y - 132), (x + 318, y - 132)], t=10)


# ---- camp: tents packed on a stadium's pitch, under the floodlight masts ----

def camp(sc):
    s, L = sc.s, sc.look
    backdrop(sc, far=(160, 300), mid=(120, 240))
    stand = sc.night_tint('#9aa3ad', 0.68)
    # the stadium bowl: a curved rim of stands behind the pitch
    s.path(f'M120,{GROUND - 40} Q960,{GROUND - 420} 1800,{GROUND - 40} L1800,{GROUND + 20} L120,{GROUND + 20} Z', sc.shade(stand, 0.1))
    for k in range(7):
        yy = 60 + k * 40
        s.path(f'M{160 + k * 30},{GROUND - 40 + k * 6} Q960,{GROUND - 400 + yy} {1760 - k * 30},{GROUND - 40 + k * 6}', None,
               stroke=mix(stand, '#b43c3c' if k % 2 else '#3c62b4', 0.25), width=10)
    rim = [((1 - u) ** 2 * 120 + 2 * u * (1 - u) * 960 + u * u * 1800,
            (1 - u) ** 2 * (GROUND - 40) + 2 * u * (1 - u) * (GROUND - 420) + u * u * (GROUND - 40) - 4)
           for u in (k / 16 for k in range(17))]
    sc.snowline(rim, t=12)
    for mx in (260, 1660):
        mast = sc.night_tint('#6d7680', 0.5)
        s.rect(mx - 8, GROUND - 560, 16, 560, mast)
        s.rect(mx - 60, GROUND - 620, 120, 70, mast, rx=4)
        for r in range(2):
            for c in range(3):
                s.circle(mx - 38 + c * 38, GROUND - 600 + r * 32, 12, '#d8dee6' if not L.night else '#262c36')
        sc.snowline([(mx - 62, GROUND - 622), (mx + 62, GROUND - 622)], t=10, lumps=False)
    # tents in rows: ridge tents and domes, patched tarps
    tarps = ['#4c79a8', '#5f8c5a', '#c9803a', '#8a6d9e', '#a84c4c', '#6b8aa0']
    for row, (y, scale) in enumerate(((GROUND + 40, 0.6), (GROUND + 110, 0.8), (GROUND + 210, 1.05))):
        x = sc.rng.uniform(-80, 0) - row * 40
        while x < W + 40:
            w = 150 * scale
            colour = sc.night_tint(sc.rng.choice(tarps), 0.6)
            if sc.rng.random() < 0.35:
                dome(sc, x + w / 2, y, w * 0.55, colour)
            else:
                tent(sc, x, y, w, w * 0.62, colour)
            x += w + sc.rng.uniform(10, 40) * scale
            if L.night and sc.rng.random() < 0.16 and row > 0:
                barrel(sc, x - 6, y + 20 * scale, scale)
    if not L.night:
        barrel(sc, 900, GROUND + 260, 1.1)
    finish(sc)


def tent(sc, x, y, w, h, colour):
    s, L = sc.s, sc.look
    s.ellipse(x + w / 2, y + 2, w * 0.6, 8, L.shadow, opacity=0.2)
    s.poly([(x, y), (x + w / 2, y - h), (x + w, y)], colour)
    s.poly([(x + w / 2, y - h), (x + w, y), (x + w * 0.7, y)], sc.shade(colour, 0.25))
    s.poly([(x + w * 0.4, y), (x + w / 2, y - h * 0.5), (x + w * 0.6, y)], sc.shade(colour, 0.6))
    if sc.rng.random() < 0.5:  # a patch
        s.rect(x + w * 0.22, y - h * 0.4, w * 0.14, h * 0.16, mix(colour, '#d8c8a0', 0.5))
    sc.snowline([(x + w * 0.12, y - h * 0.78), (x + w / 2, y - h - 2), (x + w * 0.88, y - h * 0.78)], t=max(6, w * 0.07))


def dome(sc, cx, y, r, colour):
    s, L = sc.s, sc.look
    s.ellipse(cx, y + 2, r * 1.1, 8, L.shadow, opacity=0.2)
    s.path(f'M{cx - r},{y} A{r},{r * 0.8} 0 0 1 {cx + r},{y} Z', colour)
    s.path(f'M{cx + r * 0.2},{y - r * 0.78} A{r},{r * 0.8} 0 0 1 {cx + r},{y} L{cx + r * 0.5},{y} Z', sc.shade(colour, 0.22))
    s.path(f'M{cx - r * 0.25},{y} A{r * 0.25},{r * 0.4} 0 0 1 {cx + r * 0.25},{y} Z', sc.shade(colour, 0.6))
    sc.snowline([(cx - r * 0.6, y - r * 0.62), (cx, y - r * 0.82), (cx + r * 0.6, y - r * 0.62)], t=max(6, r * 0.14))


def barrel(sc, x, y, scale=1.0):
    s, L = sc.s, sc.look
    w, h = 44 * scale, 60 * scale
    rust = sc.night_tint('#7a4a32', 0.5)
    s.rect(x - w / 2, y - h, w, h, rust, rx=4)
    for k in (0.3, 0.7):
        s.line(x - w / 2, y - h * k, x + w / 2, y - h * k, sc.shade(rust, 0.4), 3)
    if L.night:
        sc.fire(x, y - h, 14 * scale)
    else:
        sc.smoke(x, y - h, 160 * scale, alpha=0.3)


# ---- relief street: shacks along a slushy street, the canteen hatch and a shop sign ----

def relief(sc):
    s, L = sc.s, sc.look
    backdrop(sc, far=(150, 280), mid=(110, 230))
    metal = ['#7d8a8f', '#8f7f6a', '#6f8579', '#947a66', '#7b7f94']
    base = GROUND + 40
    x = -30
    shacks = []
    while x < W:
        w = sc.rng.uniform(200, 300)
        h = sc.rng.uniform(170, 260)
        shacks.append((x, w, h, sc.night_tint(sc.rng.choice(metal), 0.62)))
        x += w + sc.rng.uniform(4, 16)
    for i, (x, w, h, colour) in enumerate(shacks):
        top = base - h
        s.poly([(x, top + 14), (x + w, top), (x + w, base), (x, base)], colour)
        for k in range(int(w // 16)):  # the ribs of the corrugated sheets
            s.line(x + 8 + k * 16, top + 14, x + 8 + k * 16, base, sc.shade(colour, 0.18), 2, opacity=0.7)
        s.poly([(x - 12, top + 20), (x + w + 12, top - 6), (x + w + 12, top + 6), (x - 12, top + 32)], sc.shade(colour, 0.35))
        sc.snowline([(x - 12, top + 18), (x + w + 12, top - 8)], t=14)
        if i == 3:
            hatch(sc, x + 30, base - 150)
        elif i == 5:
            shop_sign(sc, x + w / 2, top - 70)
            s.rect(x + 40, base - 120, 70, 120, sc.shade(colour, 0.5))
        else:
            sc.windows(x + 40, top + 60, 1, 1, 60, 50, 0, 0, lit_rate=0.55)
            s.rect(x + w - 90, base - 110, 54, 110, sc.shade(colour, 0.45))
    # bulbs strung on a wire over the street
    wire = '#1b1f24'
    d = 'M0,330'
    for k in range(6):
        x0 = k * 320
        d += f' Q{x0 + 160},{400} {x0 + 320},330'
    s.path(d, None, stroke=wire, width=2.5)
    for k in range(6):
        bx = k * 320 + 160
        by = 364
        s.line(bx, by - 2, bx, by + 16, wire, 2)
        if L.night:
            sc.glow(bx, by + 24, 130, '#ffd98a', 0.5)
            s.circle(bx, by + 24, 9, '#fff1c2')
        else:
            s.circle(bx, by + 24, 8, '#d8dde2')
    # the street: trodden slush, brown-grey
    slush = sc.night_tint('#9b958c', 0.62)
    s.path(f'M0,{base + 20} Q960,{base - 6} {W},{base + 20} L{W},{H} L0,{H} Z', slush, opacity=0.7)
    for k in range(9):
        tx = 120 + k * 200 + sc.rng.uniform(-40, 40)
        s.ellipse(tx, base + 120 + sc.rng.uniform(0, 140), 60, 10, sc.shade(slush, 0.25), opacity=0.5)
    finish(sc)


def hatch(sc, x, y):
    s, L = sc.s, sc.look
    s.rect(x - 10, y - 10, 180, 110, '#2a2f36')
    inside = L.lit if L.night else '#6b5440'
    if L.night:
        sc.glow(x + 80, y + 50, 220, L.lit, 0.45)
    s.rect(x, y, 160, 90, inside)
    s.rect(x - 20, y + 90, 200, 16, sc.night_tint('#8a6a4a', 0.55))
    for k, colour in enumerate(('#9a9fa6', '#b7b9bd', '#8f949b')):
        s.rect(x + 20 + k * 46, y + 62, 34, 28, colour, rx=4)  # pots on the counter
    s.poly([(x - 30, y - 10), (x + 190, y - 10), (x + 170, y - 60), (x - 10, y - 60)], sc.night_tint('#3f7d9a', 0.55))
    sc.snowline([(x - 10, y - 62), (x + 170, y - 62)], t=12)
    sc.smoke(x + 80, y - 80, 160, colour='#e6eaef' if not L.night else '#3a4456', alpha=0.35)


def shop_sign(sc, x, y):
    s, L = sc.s, sc.look
    board = sc.night_tint('#c24a2e', 0.5)
    s.rect(x - 4, y + 40, 8, 40, '#2a2f36')
    s.rect(x - 100, y - 30, 200, 70, board, rx=6)
    mark = '#f6e2b0' if not L.night else '#8a7d66'
    s.circle(x - 55, y + 5, 18, None, stroke=mark, width=6)  # a coin
    s.rect(x - 20, y - 10, 30, 34, mark, rx=4)  # a jar
    s.rect(x + 30, y - 6, 44, 28, mark, rx=3)  # a box
    if L.night:
        sc.glow(x, y + 5, 180, '#ffd98a', 0.25)
    sc.snowline([(x - 100, y - 32), (x + 100, y - 32)], t=10, lumps=False)


# ---- bombed quarter: torn brick blocks, craters, smoke and small fires ----

def bombed(sc):
    s, L = sc.s, sc.look
    backdrop(sc, far=(150, 300), mid=(120, 260), ruined=True)
    brick = sc.night_tint('#8c5a48', 0.62)
    slab = sc.night_tint('#a8a49c', 0.62)
    for k, (x, w, h) in enumerate(((420, 300, 420), (800, 260, 330), (1120, 340, 470), (1500, 260, 300))):
        sc.ruin(x, GROUND + 20, w, h, brick, 0.0, lit_rate=0.05, brick=True)
        # a shell hole torn through the wall, and floors left sticking out of the broken side
        hx, hy = x + w * (0.55 if k % 2 else 0.3), GROUND + 20 - h * 0.55
        hole = [(hx + 46 * dx + sc.rng.uniform(-10, 10), hy + 40 * dy + sc.rng.uniform(-10, 10))
                for dx, dy in ((-1, -0.6), (0, -1), (1, -0.5), (0.9, 0.6), (0, 1), (-0.8, 0.7))]
        s.poly(hole, sc.shade(brick, 0.7))
        side = x + w if k % 2 == 0 else x
        for f in (0.35, 0.62):
            y = GROUND + 20 - h * f
            length = sc.rng.uniform(40, 80)
            x0 = side - 10 if k % 2 == 0 else side - length + 10
            s.rect(x0, y, length, 12, slab)
            s.line(x0 + (length if k % 2 == 0 else 0), y + 6, x0 + (length + 24 if k % 2 == 0 else -24), y + 22, '#3a3633', 2.5)
            sc.snowline([(x0, y), (x0 + length, y)], t=8, lumps=False)
    # rubble heaps and craters in the snow
    rubble = sc.night_tint('#6d5a52', 0.6)
    for x, w in ((380, 260), (760, 200), (1080, 300), (1460, 240), (100, 220)):
        peaks = [(x, GROUND + 40)]
        for k in range(1, 5):
            peaks.append((x + w * k / 5 + sc.rng.uniform(-12, 12), GROUND + 20 - sc.rng.uniform(10, 60)))
        peaks.append((x + w, GROUND + 40))
        s.poly(peaks, rubble)
        for k in range(4):  # broken slabs and bricks sticking out
            bx, by = peaks[k + 1]
            s.rect(bx - 16, by + 6, 30, 12, sc.shade(brick, 0.2 * (k % 2)))
        sc.snowline(peaks[1:-1], t=10)
    for cx, cy, r in ((560, GROUND + 190, 140), (1320, GROUND + 230, 180), (980, GROUND + 140, 90)):
        s.ellipse(cx, cy, r + 20, r * 0.24 + 8, mix(L.snow, '#ffffff', 0.3))
        s.ellipse(cx, cy + 4, r, r * 0.22, sc.night_tint('#4a4542', 0.5))
        s.ellipse(cx, cy + 8, r * 0.7, r * 0.14, sc.night_tint('#2f2b29', 0.4))
    # a burnt-out car
    car = sc.night_tint('#3b3733', 0.35)
    s.path(f'M180,{GROUND + 260} L200,{GROUND + 200} L280,{GROUND + 170} L400,{GROUND + 170} L470,{GROUND + 210} L500,{GROUND + 260} Z', car)
    s.circle(250, GROUND + 260, 24, '#1a1a1a')
    s.circle(440, GROUND + 260, 24, '#1a1a1a')
    sc.snowline([(285, GROUND + 168), (398, GROUND + 168)], t=12)
    if L.night:
        for x, y, size in ((470, GROUND + 40, 14), (900, GROUND + 30, 10), (1240, GROUND + 50, 16), (1610, GROUND + 36, 12), (330, GROUND + 176, 12)):
            sc.fire(x, y, size)
    else:
        sc.smoke(1260, GROUND - 350, 420, alpha=0.45)
        sc.smoke(620, GROUND - 180, 300, alpha=0.35)
    finish(sc)


# ---- home: the plank hut in the fenced quarantine zone ----

def home(sc):
    s, L = sc.s, sc.look
    # The shelter screen lays its row of buildings over the lower third: the hut stands higher than other places
    # so its window and roof show above that row.
    g = GROUND - 150
    backdrop(sc, far=(150, 280), mid=(110, 230), ground=g)
    plank = sc.night_tint('#8a6a4c', 0.62)
    # rows of identical huts far off across the zone
    for y, scale, depth in ((g + 10, 0.45, 0.5), (g + 40, 0.6, 0.3)):
        x = sc.rng.uniform(-60, 0)
        while x < W:
            if not (700 < x < 1240):
                small_hut(sc, x, y, scale, sc.tone(plank, depth), lit=sc.rng.random() < 0.3)
            x += 260 * scale + sc.rng.uniform(30, 80)
    # the hut itself, centred where the windows leave room above the building strip
    x, base, w, h = 780, g + 60, 360, 230
    s.ellipse(x + w / 2, base + 6, w * 0.7, 18, L.shadow, opacity=0.25)
    s.rect(x, base - h, w, h, plank)
    for k in range(1, int(h // 26)):
        s.line(x, base - k * 26, x + w, base - k * 26, sc.shade(plank, 0.3), 2.5)
    for k in range(5):
        s.line(x + 8 + k * 86, base - h, x + 8 + k * 86, base, sc.shade(plank, 0.2), 1.5, opacity=0.6)
    s.rect(x + w * 0.8, base - h, w * 0.2, h, sc.shade(plank, 0.18))
    roof = sc.night_tint('#4f4136', 0.5)
    apex = base - h - 150
    # chimney pipe and its smoke
    s.rect(x + w - 110, apex + 20, 26, 120, '#3b3f44')
    s.rect(x + w - 116, apex + 14, 38, 12, '#2e3236')
    sc.smoke(x + w - 97, apex - 10, 260, colour='#dfe4ea' if not L.night else '#3c475a', alpha=0.4)
    s.poly([(x - 40, base - h + 10), (x + w / 2, apex), (x + w + 40, base - h + 10)], roof)
    sc.snowline([(x - 44, base - h + 8), (x + w / 2, apex - 4), (x + w + 44, base - h + 8)], t=34)
    s.rect(x - 40, base - h + 4, w + 80, 14, L.snow_shade)
    for i in range(8):
        sc.drip(x - 30 + i * 58 + sc.rng.uniform(-6, 6), base - h + 16, sc.rng.uniform(14, 34), t=5)
    # window with a faint glow, door, a heap of firewood
    wx, wy = x + 50, base - h + 60
    if L.night:
        sc.glow(wx + 55, wy + 45, 260, L.lit, 0.4)
    s.rect(wx - 8, wy - 8, 126, 106, sc.shade(plank, 0.5))
    s.rect(wx, wy, 110, 90, mix(L.lit, '#8a5a2a', 0.3) if L.night else mix(L.glass, L.sky_low, 0.2))
    s.line(wx + 55, wy, wx + 55, wy + 90, sc.shade(plank, 0.5), 6)
    s.line(wx, wy + 45, wx + 110, wy + 45, sc.shade(plank, 0.5), 6)
    sc.snowline([(wx - 10, wy + 100), (wx + 120, wy + 100)], t=10, lumps=False)
    s.rect(x + 210, base - 160, 90, 160, sc.shade(plank, 0.45))
    s.circle(x + 286, base - 80, 5, '#c9a96a')
    wood = sc.night_tint('#9c7a52', 0.55)
    for r in range(3):
        for c in range(4 - r):
            s.circle(x + w + 70 + c * 34 + r * 17, base - 14 - r * 30, 15, wood)
            s.circle(x + w + 70 + c * 34 + r * 17, base - 14 - r * 30, 7, mix(wood, '#e2c89a', 0.4))
    sc.snowline([(x + w + 60, base - 100), (x + w + 150, base - 100)], t=12)
    # a nearer row of huts at the sides, then the quarantine fence across the front with a warning sign on it
    for hx in (-60, 250, 1420, 1700):
        small_hut(sc, hx, g + 230, 0.9, sc.night_tint('#7a5e44', 0.62), lit=hx % 3 == 1)
    sc.fence(GROUND + 250, 150, sc.night_tint('#7c858f', 0.45), spacing=160)
    sy = GROUND + 140
    s.poly([(1500, sy + 60), (1550, sy - 26), (1600, sy + 60)], '#e8b923' if not L.night else '#7a6420')
    s.rect(1546, sy + 4, 8, 34, '#2a2a2a')
    s.rect(1546, sy + 44, 8, 8, '#2a2a2a')
    s.rect(320, sy - 10, 140, 70, sc.night_tint('#c94a3a', 0.5), rx=4)
    s.rect(334, sy + 4, 112, 10, '#f2e6d8' if not L.night else '#6e6258')
    s.rect(334, sy + 24, 80, 10, '#f2e6d8' if not L.night else '#6e6258')
    sc.snowline([(320, sy - 12), (460, sy - 12)], t=8, lumps=False)
    finish(sc)


def small_hut(sc, x, base, scale, colour, lit):
    s, L = sc.s, sc.look
    w, h = 260 * scale, 150 * scale
    s.rect(x, base - h, w, h, colour)
    s.poly([(x - 14 * scale, base - h + 4), (x + w / 2, base - h - 90 * scale), (x + w + 14 * scale, base - h + 4)], sc.shade(colour, 0.3))
    sc.snowline([(x - 16 * scale, base - h + 2), (x + w / 2, base - h - 92 * scale), (x + w + 16 * scale, base - h + 2)], t=18 * scale)
    wx, wy, ww = x + w * 0.2, base - h * 0.7, w * 0.22
    if lit and L.night:
        sc.glow(wx + ww / 2, wy + ww / 2, ww * 3, L.lit, 0.35)
    s.rect(wx, wy, ww, ww * 0.8, L.lit if (lit and L.night) else L.glass)
