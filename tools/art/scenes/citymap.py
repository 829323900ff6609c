"""The city map the map window lays its places over: the town seen from above under snow, the frozen river, the
roads between the places and a small landmark where each place's marker stands, by day and by night.

The places, the roads and the sheet's size are read from the map window's layout (MapPanel.Layout.cs and the
constants its size is made of), so every landmark lies under its marker and every road under its link. The same
city is drawn at both times of day: its layout comes from one seed, the night's lights from another.
"""

import math
import random
import re
from dataclasses import dataclass
from pathlib import Path

from svg import Svg, mix, n

ROOT = Path(__file__).resolve().parents[3]
LAYOUT = ROOT / 'src' / 'Game' / 'world' / 'MapPanel.Layout.cs'

# The place's marker stands this far above its spot, its name plate this far below it (SinglePosView.Layout.cs).
PIN_LIFT = 28
LABEL_DROP = 38


def _const(path, name):
    text = path.read_text(encoding='utf-8')
    m = re.search(r'const float ' + name + r' = (\d+(?:\.\d+)?)f?;', text)
    if not m:
        raise SystemExit(f'{path.relative_to(ROOT)}: no constant {name}; the map picture follows that layout')
    return float(m.group(1))


@dataclass
class Layout:
    w: int
    h: int
    pins: dict      # place name (the SceneType name) -> (x, y) of its marker on the picture, y down
    spots: dict     # place name -> (x, y) of its spot
    roads: list     # pairs of place names


def read_layout():
    """The sheet's size on screen and the places and roads on it, as the map window lays them out."""
    text = LAYOUT.read_text(encoding='utf-8')
    src = ROOT / 'src'
    edge, side = _const(LAYOUT, 'Edge'), _const(LAYOUT, 'SideWidth')
    sheet_w, sheet_h = _const(LAYOUT, 'SheetWidth'), _const(LAYOUT, 'SheetHeight')
    gap = _const(src / 'Engine' / 'Templates' / 'Metrics.cs', 'Gap')
    strip = _const(src / 'Game' / 'run' / 'SingleGameMenuPanel.Layout.cs', 'StripHeight')
    bar = _const(src / 'Game' / 'world' / 'SingleGameBGMenuPanel.Layout.cs', 'BarHeight')
    # MapWidth and MapHeight as MapPanel.Layout.cs makes them (the play area between the top bar and the bottom menu).
    w, h = 1920 - 3 * edge - side, 1080 - (strip + gap) - (bar + gap)
    spots = re.findall(r'\(SceneType\.(\w+), "[^"]*", (\d+(?:\.\d+)?), (\d+(?:\.\d+)?)\)', text)
    roads = re.search(r'Roads = \[(.*?)\];', text, re.S)
    if not spots or not roads:
        raise SystemExit(f'{LAYOUT.relative_to(ROOT)}: the places (Spots) or the roads (Roads) were not found')
    names = [name for name, _, _ in spots]
    at = {name: (float(x) * w / sheet_w, float(y) * h / sheet_h) for name, x, y in spots}
    pins = {name: (x, y - PIN_LIFT) for name, (x, y) in at.items()}
    pairs = [(names[int(a)], names[int(b)]) for a, b in re.findall(r'\((\d+), (\d+)\)', roads.group(1))]
    return Layout(int(round(w)), int(round(h)), pins, at, pairs)


@dataclass
class MapLook:
    night: bool
    street: str      # the trodden snow between the blocks
    plot: str        # the untouched snow on a block
    plot_shade: str
    road: str
    track: str
    roof: str
    roof_shade: str
    wall: str
    dark: str
    brick: str
    ice: str
    ice_light: str
    ice_crack: str
    tree: str
    tree_snow: str
    shadow: str
    lit: str
    red: str


MAP_DAY = MapLook(False, street='#c4cfda', plot='#f0f4f8', plot_shade='#dbe3ec', road='#b7c3cf', track='#9eacba',
                  roof='#f7fafd', roof_shade='#d6dfe9', wall='#7f90a3', dark='#66768a', brick='#a5735f', ice='#a9c3d8',
                  ice_light='#d7e6f1', ice_crack='#88a3bb', tree='#476557', tree_snow='#eef4f8', shadow='#4d5b6c',
                  lit='#ffd27f', red='#d9363e')
MAP_NIGHT = MapLook(True, street='#1f2c42', plot='#2c3c57', plot_shade='#26354e', road='#1a263a', track='#141e2f',
                    roof='#3c4f70', roof_shade='#33445f', wall='#111a29', dark='#1d283b', brick='#3e2f37', ice='#1b3152',
                    ice_light='#2a4670', ice_crack='#12233d', tree='#142520', tree_snow='#465a7b', shadow='#070b13',
                    lit='#ffbf5e', red='#ff4b52')


def catmull(points, steps=10):
    """A smooth line through the points."""
    out = []
    p = [points[0]] + points + [points[-1]]
    for i in range(1, len(p) - 2):
        for k in range(steps):
            t = k / steps
            out.append(tuple(0.5 * ((2 * p[i][j]) + (-p[i - 1][j] + p[i + 1][j]) * t
                                    + (2 * p[i - 1][j] - 5 * p[i][j] + 4 * p[i + 1][j] - p[i + 2][j]) * t * t
                                    + (-p[i - 1][j] + 3 * p[i][j] - 3 * p[i + 1][j] + p[i + 2][j]) * t ** 3) for j in (0, 1)))
    out.append(points[-1])
    return out


def seg_dist(px, py, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    t = 0.0 if dx == dy == 0 else max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - ax - dx * t, py - ay - dy * t)


def line_dist(px, py, line):
    return min(seg_dist(px, py, *a, *b) for a, b in zip(line, line[1:]))


def rect_near_line(x, y, w, h, line, margin):
    """Whether a rectangle comes within margin of a polyline (sampled along its edges)."""
    for k in range(5):
        for j in range(5):
            if line_dist(x + w * k / 4, y + h * j / 4, line) < margin:
                return True
    return False


class CityMap:
    """One picture of the city map being drawn."""

    def __init__(self, layout, look, seed):
        self.L = layout
        self.look = look
        self.s = Svg(layout.w, layout.h)
        self.rng = random.Random(seed)            # the city: the same by day and by night
        self.lights = random.Random(seed + '-lights')
        w, h = layout.w, layout.h
        # The frozen river runs north to south east of the centre, between the hospital and the bombed quarter.
        self.river = catmull([(w * 0.69, -20), (w * 0.675, h * 0.14), (w * 0.72, h * 0.3), (w * 0.7, h * 0.48),
                              (w * 0.735, h * 0.64), (w * 0.76, h * 0.8), (w * 0.745, h * 0.92), (w * 0.785, h + 20)])
        self.roads = [[layout.pins[a], layout.pins[b]] for a, b in layout.roads]
        st = layout.pins['HuoCheZhan']
        # The railway crosses the town west to east through the station and over the river on a broken bridge.
        self.rail = catmull([(-20, st[1] - 6), (w * 0.22, st[1] - 14), (st[0], st[1] - 34), (w * 0.62, st[1] - 44),
                             (w * 0.8, st[1] - 52), (w + 20, st[1] - 64)], steps=16)

    def river_width(self, y):
        return 30 + 8 * math.sin(y / 70.0)

    # ---- the ground, the blocks and the streets ----

    def ground(self):
        s, L = self.s, self.look
        s.rect(0, 0, self.L.w, self.L.h, L.street)
        for _ in range(60):  # wind-blown drifts
            s.ellipse(self.rng.uniform(0, self.L.w), self.rng.uniform(0, self.L.h), self.rng.uniform(30, 90),
                      self.rng.uniform(6, 16), L.plot, opacity=0.35)

    def in_place(self, x, y, w, h, pad=0):
        """Whether a rectangle overlaps a place's plot: its landmark, its marker and its name plate."""
        for px, py in self.L.pins.values():
            if x < px + 96 + pad and x + w > px - 96 - pad and y < py + 24 + LABEL_DROP + PIN_LIFT + pad and y + h > py - 84 - pad:
                return True
        return False

    def blocks(self):
        s, L, rng = self.s, self.look, self.rng
        cw, ch, street = 74, 58, 13
        for gy in range(-1, int(self.L.h / ch) + 2):
            for gx in range(-1, int(self.L.w / cw) + 2):
                x = gx * cw + (gy % 2) * 18 + street / 2
                y = gy * ch + street / 2
                w, h = cw - street, ch - street
                if self.in_place(x, y, w, h):
                    continue
                if rect_near_line(x, y, w, h, self.river, self.river_width(y + h / 2) + 10):
                    continue
                if any(rect_near_line(x, y, w, h, road, 14) for road in self.roads) or rect_near_line(x, y, w, h, self.rail, 12):
                    continue
                s.rect(x, y, w, h, L.plot, rx=3)
                roll = rng.random()
                if roll < 0.12:
                    self.park(x, y, w, h)
                elif roll < 0.2:
                    self.yard(x, y, w, h)
                else:
                    self.buildings(x, y, w, h)

    def building(self, x, y, w, h, colour=None, ridge=None):
        """A building seen from above and a little from the south: its south wall, then its snowed roof."""
        s, L, rng = self.s, self.look, self.rng
        lift = min(w, h) * 0.12 + 2
        s.rect(x + lift * 0.8, y + lift * 1.2, w, h, L.shadow, opacity=0.45 if L.night else 0.22, rx=1.5)  # cast to the south-east
        s.rect(x, y + lift, w, h - lift, mix(L.wall, L.roof, 0.3))
        if colour is None:
            colour = mix(rng.choice((L.brick, L.dark, L.wall)), L.roof, 0.45) if rng.random() < 0.22 else L.roof
        top = colour
        s.rect(x, y, w, h - lift, top, rx=1.5)
        if ridge is None:
            ridge = rng.random() < 0.45
        if ridge:  # a pitched roof: the north slope lies in shade
            if w >= h:
                s.rect(x, y, w, (h - lift) / 2, mix(top, L.roof_shade, 0.8))
                s.line(x + 1, y + (h - lift) / 2, x + w - 1, y + (h - lift) / 2, mix(top, L.wall, 0.35), 1.2)
            else:
                s.rect(x, y, w / 2, h - lift, mix(top, L.roof_shade, 0.8))
                s.line(x + w / 2, y + 1, x + w / 2, y + h - lift - 1, mix(top, L.wall, 0.35), 1.2)
        elif rng.random() < 0.5:  # a flat roof with a vent or a stairwell box
            bw, bh = w * rng.uniform(0.15, 0.3), (h - lift) * rng.uniform(0.2, 0.35)
            bx, by = x + rng.uniform(2, w - bw - 2), y + rng.uniform(2, h - lift - bh - 2)
            s.rect(bx, by + bh * 0.5, bw, bh * 0.6, L.wall)
            s.rect(bx, by, bw, bh * 0.6, L.roof_shade)
        if L.night and self.lights.random() < 0.12:  # a window lit on the south wall
            wx = x + self.lights.uniform(2, max(3, w - 6))
            self.glow(wx + 2, y + h - lift / 2, 14, L.lit, 0.45)
            s.rect(wx, y + h - lift + 2, 4, max(2, lift - 4), L.lit)

    def buildings(self, x, y, w, h):
        rng = self.rng
        split = rng.random()
        pad = 4
        if split < 0.35:
            self.building(x + pad, y + pad, w - 2 * pad, h - 2 * pad)
        elif split < 0.7:
            cut = w * rng.uniform(0.4, 0.6)
            self.building(x + pad, y + pad, cut - pad * 1.5, h - 2 * pad)
            self.building(x + cut + pad / 2, y + pad, w - cut - pad * 1.5, h - 2 * pad)
        else:
            cut_x, cut_y = w * rng.uniform(0.4, 0.6), h * rng.uniform(0.45, 0.55)
            for bx, by, bw, bh in ((x, y, cut_x, cut_y), (x + cut_x, y, w - cut_x, cut_y),
                                   (x, y + cut_y, cut_x, h - cut_y), (x + cut_x, y + cut_y, w - cut_x, h - cut_y)):
                if rng.random() < 0.85:
                    self.building(bx + pad / 2 + 1, by + pad / 2 + 1, bw - pad - 2, bh - pad - 2)

    def tree(self, x, y, r):
        s, L = self.s, self.look
        s.circle(x + r * 0.35, y + r * 0.45, r, L.shadow, opacity=0.22)
        s.circle(x, y, r, L.tree)
        s.circle(x - r * 0.2, y - r * 0.25, r * 0.62, L.tree_snow, opacity=0.9)

    def park(self, x, y, w, h):
        s, L, rng = self.s, self.look, self.rng
        s.rect(x + 2, y + 2, w - 4, h - 4, L.plot_shade, rx=4)
        s.path(f'M{n(x + 4)},{n(y + h * 0.7)} Q{n(x + w * 0.5)},{n(y + h * 0.3)} {n(x + w - 4)},{n(y + h * 0.55)}', None,
               stroke=L.street, width=3)
        for _ in range(rng.randint(4, 7)):
            self.tree(rng.uniform(x + 8, x + w - 8), rng.uniform(y + 8, y + h - 8), rng.uniform(4.5, 7))

    def yard(self, x, y, w, h):
        """An empty lot with a few snowed-in cars or crates."""
        s, L, rng = self.s, self.look, self.rng
        for _ in range(rng.randint(2, 4)):
            cw, ch = rng.uniform(10, 14), rng.uniform(6, 8)
            cx, cy = rng.uniform(x + 4, x + w - cw - 4), rng.uniform(y + 4, y + h - ch - 4)
            colour = rng.choice(('#8a5048', '#4f6a86', '#7b7f5a', '#5d5f66'))
            s.rect(cx + 1.5, cy + 2, cw, ch, L.shadow, opacity=0.25, rx=2)
            s.rect(cx, cy, cw, ch, colour if not L.night else mix(colour, '#0d1626', 0.65), rx=2)
            s.rect(cx + cw * 0.25, cy + 1, cw * 0.5, ch - 2, L.roof, rx=1.5)

    # ---- the river, the roads, the railway ----

    def band(self, line, width_at):
        left, right = [], []
        for i, (x, y) in enumerate(line):
            a = line[max(0, i - 1)]
            b = line[min(len(line) - 1, i + 1)]
            dx, dy = b[0] - a[0], b[1] - a[1]
            length = math.hypot(dx, dy) or 1
            nx, ny = -dy / length, dx / length
            hw = width_at(y)
            left.append((x + nx * hw, y + ny * hw))
            right.append((x - nx * hw, y - ny * hw))
        return left + right[::-1]

    def frozen_river(self):
        s, L, rng = self.s, self.look, self.rng
        s.poly(self.band(self.river, lambda y: self.river_width(y) + 9), L.plot)          # the snowed banks
        s.poly(self.band(self.river, lambda y: self.river_width(y) + 3), mix(L.ice, L.shadow, 0.25))
        s.poly(self.band(self.river, self.river_width), L.ice)
        s.poly(self.band(self.river, lambda y: self.river_width(y) * 0.45), L.ice_light, opacity=0.55)
        # cracks in the ice and a few floes pushed up
        for _ in range(26):
            i = rng.randrange(2, len(self.river) - 2)
            x, y = self.river[i]
            off = rng.uniform(-0.7, 0.7) * self.river_width(y)
            length = rng.uniform(10, 26)
            a = rng.uniform(-0.6, 0.6)
            s.polyline([(x + off, y), (x + off + length * math.cos(a), y + length * math.sin(a)),
                        (x + off + length * 1.5 * math.cos(a + 0.5), y + length * 1.5 * math.sin(a + 0.5))], L.ice_crack, 1.3, opacity=0.8)
        for _ in range(9):
            i = rng.randrange(2, len(self.river) - 2)
            x, y = self.river[i]
            x += rng.uniform(-0.5, 0.5) * self.river_width(y)
            r = rng.uniform(4, 8)
            s.poly([(x - r, y), (x - r * 0.3, y - r * 0.8), (x + r, y - r * 0.3), (x + r * 0.6, y + r * 0.7)], L.ice_light)

    def road(self, line, width=14):
        s, L = self.s, self.look
        s.polyline(line, L.plot_shade, width + 6)
        s.polyline(line, L.road, width)
        # wheel ruts
        for side in (-0.22, 0.22):
            (ax, ay), (bx, by) = line[0], line[-1]
            length = math.hypot(bx - ax, by - ay) or 1
            nx, ny = -(by - ay) / length * width * side, (bx - ax) / length * width * side
            s.line(ax + nx, ay + ny, bx + nx, by + ny, L.track, 1.6, opacity=0.7)

    def railway(self):
        s, L = self.s, self.look
        wood = '#6d5a48' if not L.night else '#2a2530'
        steel = '#5b6673' if not L.night else '#5f6c82'
        gap = self.river_gap()
        for part in self.split(self.rail, gap):
            if len(part) < 2:
                continue
            s.polyline(part, L.plot_shade, 16)
            # sleepers across the line
            for (ax, ay), (bx, by) in zip(part[::2], part[2::2]):
                length = math.hypot(bx - ax, by - ay) or 1
                nx, ny = -(by - ay) / length * 6, (bx - ax) / length * 6
                s.line(ax - nx, ay - ny, ax + nx, ay + ny, wood, 2.4)
            for off in (-3.2, 3.2):
                s.polyline(self.offset(part, off), steel, 1.4)

    def offset(self, line, d):
        out = []
        for i, (x, y) in enumerate(line):
            a, b = line[max(0, i - 1)], line[min(len(line) - 1, i + 1)]
            length = math.hypot(b[0] - a[0], b[1] - a[1]) or 1
            out.append((x - (b[1] - a[1]) / length * d, y + (b[0] - a[0]) / length * d))
        return out

    def river_gap(self):
        """Where the railway meets the river: the bridge there fell."""
        return lambda x, y: line_dist(x, y, self.river) < self.river_width(y) + 6

    @staticmethod
    def split(line, gone):
        parts, cur = [], []
        for p in line:
            if gone(*p):
                if cur:
                    parts.append(cur)
                cur = []
            else:
                cur.append(p)
        if cur:
            parts.append(cur)
        return parts

    def crossings(self):
        """Bridges where the roads cross the river; the railway's bridge lies broken in the ice."""
        s, L = self.s, self.look
        for line in self.roads:
            (ax, ay), (bx, by) = line
            hits = [k / 200 for k in range(201)
                    if line_dist(ax + (bx - ax) * k / 200, ay + (by - ay) * k / 200, self.river) < self.river_width(ay + (by - ay) * k / 200) + 10]
            if not hits:
                continue
            t0, t1 = min(hits), max(hits)
            p0 = (ax + (bx - ax) * t0, ay + (by - ay) * t0)
            p1 = (ax + (bx - ax) * t1, ay + (by - ay) * t1)
            s.polyline([p0, p1], L.shadow, 26, opacity=0.35)
            s.polyline([p0, p1], '#8e98a3' if not L.night else '#2d3a52', 22)
            s.polyline([p0, p1], L.road, 14)
            self.offset_rails(p0, p1)
        # the broken railway bridge: two stumps and a girder in the ice
        parts = self.split(self.rail, self.river_gap())
        if len(parts) >= 2:
            end, start = parts[0][-1], parts[1][0]
            girder = '#4e5863' if not L.night else '#56627a'
            s.line(end[0], end[1], end[0] + (start[0] - end[0]) * 0.35, end[1] + (start[1] - end[1]) * 0.35 + 6, girder, 5)
            s.line(start[0], start[1], start[0] - (start[0] - end[0]) * 0.3, start[1] - (start[1] - end[1]) * 0.3 + 7, girder, 5)
            mid = ((end[0] + start[0]) / 2, (end[1] + start[1]) / 2 + 4)
            s.poly([(mid[0] - 9, mid[1] - 3), (mid[0] + 7, mid[1] - 6), (mid[0] + 10, mid[1] + 3), (mid[0] - 6, mid[1] + 6)], girder, opacity=0.8)

    def offset_rails(self, p0, p1):
        s, L = self.s, self.look
        rail = '#c9d1d9' if not L.night else '#3c4b66'
        for d in (-9, 9):
            a, b = self.offset([p0, p1], d)
            s.line(a[0], a[1], b[0], b[1], rail, 1.6)

    # ---- lights ----

    def glow(self, x, y, r, colour, alpha=0.5):
        s = self.s
        s.circle(x, y, r, s.radial([(0, colour, alpha), (0.4, colour, alpha * 0.4), (1, colour, 0)]))

    def fire(self, x, y, size=4):
        s, L = self.s, self.look
        if L.night:
            self.glow(x, y, size * 7, '#ff8a3a', 0.55)
        s.circle(x, y, size, '#f26b2a')
        s.circle(x, y, size * 0.5, '#ffc24a')

    def smoke(self, x, y, length=40):
        s, L = self.s, self.look
        colour = '#c6ced6' if not L.night else '#3a4558'
        for k in range(7):
            f = k / 7
            s.circle(x + f * length, y - f * length * 0.35, 4 + f * 9, colour, opacity=round(0.55 * (1 - f), 2))

    def lamps(self):
        """At night a few street lamps still burn along the roads, run off the camps' generators."""
        if not self.look.night:
            return
        for (ax, ay), (bx, by) in self.roads:
            length = math.hypot(bx - ax, by - ay)
            for k in range(1, int(length // 90) + 1):
                if self.lights.random() < 0.5:
                    continue
                f = k * 90 / length
                x, y = ax + (bx - ax) * f, ay + (by - ay) * f
                if any(math.hypot(x - px, y - py) < 70 for px, py in self.L.pins.values()):
                    continue
                self.glow(x, y, 26, '#ffd98a', 0.35)
                self.s.circle(x, y, 2.2, '#fff1c8')

    def finish(self):
        """Edges shaded so the sheet's title above and hint below read, and the corners sink into the frame."""
        s, L = self.s, self.look
        w, h = self.L.w, self.L.h
        dark = '#0d1420'
        a = 0.5 if L.night else 0.32
        s.rect(0, 0, w, 90, s.linear([(0, dark, a), (1, dark, 0)]))
        s.rect(0, h - 70, w, 70, s.linear([(0, dark, 0), (1, dark, a)]))
        s.rect(0, 0, w, h, s.radial([(0, '#000000', 0), (0.75, '#000000', a * 0.25), (1, '#000000', a * 0.8)]))

    # ---- the whole picture ----

    def draw(self):
        self.ground()
        self.frozen_river()
        for line in self.roads:
            self.road(line)
        self.railway()
        self.crossings()
        self.blocks()
        for name, (x, y) in self.L.pins.items():
            LANDMARKS[name](self, x, y)
        self.lamps()
        self.finish()
        return self.s.text()


# ---- landmarks: each drawn about its marker (x, y). The marker covers about 45 px round it and the name plate
# hangs below it, so what tells one place from another lies beside and above the marker. ----

def plot(m, x, y, w, h, colour=None):
    m.s.rect(x - w / 2, y - h / 2, w, h, colour or m.look.plot, rx=5)


def home(m, x, y):
    """The plank hut inside the quarantine fence, its stove smoking, firewood stacked beside it."""
    s, L = m.s, m.look
    plot(m, x, y - 18, 176, 120)
    fence = '#6e7883' if not L.night else '#5a6780'
    s.rect(x - 82, y - 74, 164, 110, None, rx=3, stroke=fence, width=2)
    for k in range(17):
        s.circle(x - 82 + k * 10.25, y - 74, 1.6, fence)
    plank = '#8a6a4c' if not L.night else '#4a3b33'
    m.building(x - 75, y - 66, 46, 34, colour=L.roof, ridge=True)   # the hut's roof under snow
    s.rect(x - 75, y - 40, 46, 8, plank)
    if L.night:
        m.glow(x - 60, y - 34, 22, L.lit, 0.6)
        s.rect(x - 64, y - 39, 8, 5, L.lit)
    m.smoke(x - 36, y - 62, 46)
    for r in range(2):
        for c in range(4):
            s.circle(x + 44 + c * 7 + r * 3.5, y - 56 + r * 6, 3.2, '#9c7a52' if not L.night else '#4b3d33')
    m.building(x + 40, y - 30, 34, 24)
    m.tree(x - 66, y + 12, 6)
    m.tree(x + 70, y + 10, 6.5)


def zai_min_qu(m, x, y):
    """The shack street: tin and plank shacks crowded along a lane of market stalls."""
    s, L, rng = m.s, m.look, m.rng
    plot(m, x, y - 18, 184, 118, L.street)
    tin = ('#8d6b52', '#7a8591', '#9a5c46', '#6f7a62')
    for k in range(14):
        bx = x - 88 + (k % 7) * 25 + rng.uniform(-3, 3)
        by = y - 74 + (k // 7) * 56 + rng.uniform(-3, 3)
        colour = rng.choice(tin)
        colour = colour if not L.night else mix(colour, '#0d1626', 0.62)
        m.building(bx, by, rng.uniform(17, 22), rng.uniform(18, 24), colour=mix(colour, L.roof, 0.45), ridge=rng.random() < 0.5)
    # the market lane with striped awnings across the middle
    s.rect(x - 90, y - 38, 180, 18, L.road)
    for k in range(6):
        ax = x - 86 + k * 30
        if -40 < ax - x < 24:
            continue
        stripe = '#c94a3a' if k % 2 else '#3f7d9a'
        stripe = stripe if not L.night else mix(stripe, '#0d1626', 0.55)
        s.rect(ax, y - 36, 20, 12, stripe)
        for j in range(3):
            s.rect(ax + 2 + j * 6, y - 36, 3, 12, '#f2e6d8' if not L.night else '#6e6258', opacity=0.7)
        if L.night and k % 2 == 0:
            m.glow(ax + 10, y - 30, 18, L.lit, 0.5)


def yi_yuan(m, x, y):
    """The hospital: a white H-shaped block with a red cross on its roof and a helipad beside it."""
    s, L = m.s, m.look
    plot(m, x, y - 16, 190, 124)
    white = '#e9edf1' if not L.night else '#51627f'
    m.building(x - 90, y - 74, 40, 92, colour=white, ridge=False)       # west wing
    m.building(x + 50, y - 74, 40, 92, colour=white, ridge=False)       # east wing
    m.building(x - 52, y - 62, 104, 34, colour=white, ridge=False)      # the main block across
    # the red cross on the west wing's roof, the helipad on the east
    red = L.red
    if L.night:
        m.glow(x - 70, y - 52, 26, red, 0.55)
    s.rect(x - 76, y - 64, 12, 26, red)
    s.rect(x - 83, y - 57, 26, 12, red)
    s.circle(x + 70, y - 48, 14, '#c9d0d8' if not L.night else '#3d4b64')
    s.circle(x + 70, y - 48, 14, None, stroke=L.lit if L.night else '#e0b84a', width=2)
    helipad = '#5a6470' if not L.night else '#9fb0c8'
    s.rect(x + 64, y - 55, 3, 14, helipad)
    s.rect(x + 73, y - 55, 3, 14, helipad)
    s.rect(x + 64, y - 49.5, 12, 3, helipad)
    # an ambulance left in the forecourt
    s.rect(x + 52, y + 8, 18, 9, '#f1f3f5' if not L.night else '#6b7890', rx=2)
    s.rect(x + 52, y + 11, 18, 2.5, red)


def nan_min_ying(m, x, y):
    """The refugee camp in the stadium: rows of tents inside the running track, fires between them."""
    s, L, rng = m.s, m.look, m.rng
    s.ellipse(x, y - 20, 98, 64, '#8c969f' if not L.night else '#26324a')            # the stands
    s.ellipse(x, y - 20, 86, 53, '#b4472f' if not L.night else '#4a2a2a')            # the track
    s.ellipse(x, y - 20, 78, 46, L.plot)
    tent = ('#3f7d9a', '#5f8a4d', '#c98a2b', '#8a6a9a', '#7a8591')
    for row in range(5):
        for col in range(9):
            tx = x - 64 + col * 16 + (row % 2) * 7
            ty = y - 56 + row * 16
            if ((tx - x) / 74) ** 2 + ((ty - y + 20) / 42) ** 2 > 0.8 or (abs(tx - x) < 40 and ty > y - 46):
                continue
            colour = rng.choice(tent)
            colour = colour if not L.night else mix(colour, '#0d1626', 0.45)
            s.poly([(tx - 6, ty + 5), (tx, ty - 5), (tx + 6, ty + 5)], colour)
            s.line(tx, ty - 5, tx, ty + 5, mix(colour, '#ffffff', 0.4), 1)
    for fx, fy in ((x - 54, y - 34), (x + 56, y - 12), (x - 30, y - 4)):
        m.fire(fx, fy, 3)


def chao_shi(m, x, y):
    """The supermarket: a wide flat roof with skylights over a car park of snowed-in cars and trolleys."""
    s, L, rng = m.s, m.look, m.rng
    plot(m, x, y - 18, 188, 120, L.road)
    roof = '#dfe4ea' if not L.night else '#44557a'
    m.building(x - 88, y - 76, 176, 44, colour=roof, ridge=False)
    for k in range(8):
        glass = '#8fb2cc' if not L.night else '#1f3556'
        s.rect(x - 80 + k * 21, y - 70, 12, 9, glass if k % 3 else mix(glass, L.shadow, 0.5))
    s.rect(x - 88, y - 36, 176, 5, L.red)                                            # the sign along the front
    for row in range(2):                                                             # parking bays
        for k in range(9):
            bx = x - 84 + k * 19
            by = y - 22 + row * 26
            if abs(bx - x) < 46 and row == 1:
                continue
            s.line(bx, by, bx, by + 14, '#f2f4f6' if not L.night else '#5a6a86', 1.2)
            if rng.random() < 0.45:
                colour = rng.choice(('#8a5048', '#4f6a86', '#7b7f5a', '#5d5f66'))
                s.rect(bx + 3, by + 2, 12, 10, colour if not L.night else mix(colour, '#0d1626', 0.6), rx=2)
                s.rect(bx + 5, by + 4, 8, 6, L.roof, rx=1.5)


def jian_yu(m, x, y):
    """The prison: a square wall with a watchtower at each corner round two cell blocks and the yard."""
    s, L = m.s, m.look
    plot(m, x, y - 14, 170, 128)
    wall = '#9a9184' if not L.night else '#3e4456'
    s.rect(x - 80, y - 76, 160, 112, None, stroke=wall, width=6)
    s.rect(x - 80, y - 76, 160, 112, None, stroke=L.roof, width=2)
    for cx, cy in ((x - 80, y - 76), (x + 80, y - 76), (x - 80, y + 36), (x + 80, y + 36)):
        s.rect(cx - 7, cy - 7, 14, 14, '#6d5a48' if not L.night else '#2a2530')
        s.rect(cx - 5, cy - 5, 10, 10, L.roof)
    block = '#b8b2a8' if not L.night else '#46506a'
    m.building(x - 70, y - 66, 36, 90, colour=block, ridge=False)
    m.building(x + 34, y - 66, 36, 90, colour=block, ridge=False)
    for k in range(6):
        s.rect(x - 66 + (k % 2) * 18, y - 60 + (k // 2) * 26, 10, 3, L.wall)
        s.rect(x + 38 + (k % 2) * 18, y - 60 + (k // 2) * 26, 10, 3, L.wall)
    # the gate in the south wall stands open
    s.rect(x - 14, y + 32, 28, 8, L.street)
    if L.night:
        m.glow(x + 80, y - 76, 30, '#d8e4ff', 0.35)


def hong_zha_qu(m, x, y):
    """The bombed quarter: craters, the stumps of blocks and rubble, fires and smoke."""
    s, L, rng = m.s, m.look, m.rng
    plot(m, x, y - 18, 188, 120, L.plot_shade)
    brick = '#8c5a48' if not L.night else '#3a2a30'
    for bx, by, bw, bh in ((-88, -76, 40, 30), (-40, -80, 30, 24), (50, -78, 38, 34), (60, -30, 28, 24), (-86, -28, 30, 22)):
        pts_ = [(x + bx + rng.uniform(0, 6), y + by + rng.uniform(0, 6)), (x + bx + bw - rng.uniform(0, 10), y + by),
                (x + bx + bw, y + by + bh - rng.uniform(0, 8)), (x + bx + rng.uniform(4, 12), y + by + bh)]
        s.poly([(px + 3, py + 4) for px, py in pts_], L.wall)
        s.poly(pts_, brick)
        s.poly(pts_[:3], mix(brick, L.roof, 0.55), opacity=0.8)
    for cx, cy, r in ((x - 16, y - 58, 16), (x + 28, y - 60, 11), (x - 64, y + 8, 12), (x + 74, y + 6, 10)):
        s.circle(cx, cy, r + 4, mix(L.plot, '#ffffff', 0.3) if not L.night else L.plot)
        s.circle(cx, cy, r, '#5c5550' if not L.night else '#1c1c24')
        s.circle(cx + r * 0.2, cy + r * 0.2, r * 0.55, '#3f3a36' if not L.night else '#121218')
    for _ in range(24):
        rx, ry = rng.uniform(x - 90, x + 90), rng.uniform(y - 80, y + 30)
        s.rect(rx, ry, rng.uniform(2, 5), rng.uniform(2, 4), rng.choice((brick, '#6d5a52', '#a8a49c' if not L.night else '#3a3d4a')))
    m.fire(x + 56, y - 44, 3.5)
    m.fire(x - 70, y - 42, 3)
    if not L.night:
        m.smoke(x + 56, y - 48, 56)


def jun_ying(m, x, y):
    """The barracks: rows of long huts round a parade ground with its flagpole, behind wire and sandbags."""
    s, L = m.s, m.look
    plot(m, x, y - 10, 186, 112)
    olive = '#6d7a55' if not L.night else '#2c3429'
    for k in range(3):
        m.building(x - 90, y - 64 + k * 26, 44, 18, colour=mix(olive, L.roof, 0.5), ridge=True)
        m.building(x + 46, y - 64 + k * 26, 44, 18, colour=mix(olive, L.roof, 0.5), ridge=True)
    s.rect(x - 38, y - 64, 76, 18, L.road)                                           # the parade ground
    s.line(x + 30, y - 62, x + 30, y - 48, '#4a4f55', 1.6)
    s.poly([(x + 30, y - 62), (x + 40, y - 59), (x + 30, y - 56)], L.red)
    wire = '#5c646e' if not L.night else '#6a7894'
    s.rect(x - 94, y - 70, 188, 100, None, stroke=wire, width=1.4)
    for k in range(5):
        s.circle(x - 26 + k * 13, y + 22, 4, '#b59e72' if not L.night else '#4a4236')  # sandbags by the gate
    if L.night:
        m.glow(x - 38, y - 64, 34, '#d8e4ff', 0.3)


def huo_che_zhan(m, x, y):
    """The railway station: its hall with a glazed roof over the platforms, a train standing on the tracks."""
    s, L = m.s, m.look
    hall = '#c9b89a' if not L.night else '#4a4a5e'
    m.building(x - 70, y - 86, 140, 28, colour=mix(hall, L.roof, 0.35), ridge=True)
    s.rect(x - 92, y - 58, 184, 34, L.plot)
    for k in range(3):                                                               # platforms between the tracks
        s.rect(x - 90, y - 56 + k * 12, 180, 4, '#b8c0c9' if not L.night else '#3a4862')
    for k in range(9):                                                               # the glazed canopy's ribs
        s.line(x - 88 + k * 22, y - 58, x - 88 + k * 22, y - 26, '#8e98a3' if not L.night else '#2d3a52', 1.2)
    carriage = '#2f5a3c' if not L.night else '#1a2e24'
    for k in range(4):
        cx = x - 92 + k * 26 if k < 2 else x + 40 + (k - 2) * 26
        s.rect(cx, y - 48, 22, 8, carriage, rx=1.5)
        s.rect(cx + 2, y - 47, 18, 3, L.roof, opacity=0.85)
    s.rect(x + 92 - 24, y - 36, 22, 8, '#26282c', rx=2)                             # the engine
    if L.night:
        for lx in (x - 80, x - 20, x + 40, x + 86):
            m.glow(lx, y - 62, 16, L.lit, 0.45)


LANDMARKS = {
    'Home': home, 'ZaiMinQu': zai_min_qu, 'YiYuan': yi_yuan, 'NanMinYing': nan_min_ying, 'ChaoShi': chao_shi,
    'JianYu': jian_yu, 'HongZhaQu': hong_zha_qu, 'JunYing': jun_ying, 'HuoCheZhan': huo_che_zhan,
}

# Picture name under res/Pos -> the look it is drawn in.
PICTURES = {'map_day': MAP_DAY, 'map_night': MAP_NIGHT}


def map_svg(layout, look):
    missing = set(layout.pins) - set(LANDMARKS)
    if missing:
        raise SystemExit('no landmark drawn for ' + ', '.join(sorted(missing)))
    return CityMap(layout, look, 'map').draw()
