"""A small SVG writer and the shared parts of every scene: sky, skylines, snow on ledges, haze, lights.

Every number goes out with one decimal and every random choice comes from a seeded generator, so the same
source writes the same SVG byte for byte, and librsvg turns it into the same PNG.
"""

import math
from dataclasses import dataclass

W, H = 1920, 1080


def hex_rgb(c):
    c = c.lstrip('#')
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def mix(a, b, t):
    """The colour a fraction t of the way from a to b."""
    ra, ga, ba = hex_rgb(a)
    rb, gb, bb = hex_rgb(b)
    t = max(0.0, min(1.0, t))
    return '#%02x%02x%02x' % (round(ra + (rb - ra) * t), round(ga + (gb - ga) * t), round(ba + (bb - ba) * t))


def n(v):
    return f'{v:.1f}'.rstrip('0').rstrip('.') if isinstance(v, float) else str(v)


def pts(points):
    return ' '.join(f'{n(float(x))},{n(float(y))}' for x, y in points)


class Svg:
    def __init__(self, w=W, h=H, view=None):
        """A picture of w by h pixels whose drawing is laid out on a view of view=(width, height) units (default w by h)."""
        self.w, self.h = w, h
        self.view = view or (w, h)
        self.defs = []
        self.body = []
        self.ids = {}
        self.count = 0

    def _id(self, prefix):
        self.count += 1
        return f'{prefix}{self.count}'

    def add(self, element):
        self.body.append(element)

    @staticmethod
    def _paint(fill, opacity, stroke=None, width=0):
        a = f' fill="{fill}"' if fill else ' fill="none"'
        if opacity < 1:
            a += f' opacity="{n(float(opacity))}"'
        if stroke:
            a += f' stroke="{stroke}" stroke-width="{n(float(width))}" stroke-linecap="round" stroke-linejoin="round"'
        return a

    def _gradient(self, tag, prefix, stops, attrs=''):
        """A gradient defined once for each distinct look; stops are (offset, colour, opacity)."""
        key = (tag, tuple(stops), attrs)
        if key not in self.ids:
            gid = self._id(prefix)
            s = ''.join(f'<stop offset="{n(float(o))}" stop-color="{c}" stop-opacity="{n(float(a))}"/>' for o, c, a in stops)
            self.defs.append(f'<{tag} id="{gid}"{attrs}>{s}</{tag}>')
            self.ids[key] = gid
        return f'url(#{self.ids[key]})'

    def linear(self, stops, x1=0, y1=0, x2=0, y2=1):
        """A gradient from (x1,y1) to (x2,y2) in the shape's box."""
        return self._gradient('linearGradient', 'g', stops, f' x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"')

    def radial(self, stops):
        return self._gradient('radialGradient', 'r', stops)

    def rect(self, x, y, w, h, fill, opacity=1, rx=0, stroke=None, width=0):
        r = f' rx="{n(float(rx))}"' if rx else ''
        self.add(f'<rect x="{n(float(x))}" y="{n(float(y))}" width="{n(float(w))}" height="{n(float(h))}"{r}'
                 f'{self._paint(fill, opacity, stroke, width)}/>')

    def poly(self, points, fill, opacity=1, stroke=None, width=0):
        self.add(f'<polygon points="{pts(points)}"{self._paint(fill, opacity, stroke, width)}/>')

    def polyline(self, points, stroke, width, opacity=1):
        self.add(f'<polyline points="{pts(points)}"{self._paint(None, opacity, stroke, width)}/>')

    def line(self, x1, y1, x2, y2, stroke, width, opacity=1):
        self.polyline([(x1, y1), (x2, y2)], stroke, width, opacity)

    def path(self, d, fill, opacity=1, stroke=None, width=0):
        self.add(f'<path d="{d}"{self._paint(fill, opacity, stroke, width)}/>')

    def circle(self, cx, cy, r, fill, opacity=1, stroke=None, width=0):
        self.add(f'<circle cx="{n(float(cx))}" cy="{n(float(cy))}" r="{n(float(r))}"{self._paint(fill, opacity, stroke, width)}/>')

    def ellipse(self, cx, cy, rx, ry, fill, opacity=1):
        self.add(f'<ellipse cx="{n(float(cx))}" cy="{n(float(cy))}" rx="{n(float(rx))}" ry="{n(float(ry))}"{self._paint(fill, opacity)}/>')

    def open(self, transform='', opacity=1):
        t = f' transform="{transform}"' if transform else ''
        o = f' opacity="{n(float(opacity))}"' if opacity < 1 else ''
        self.add(f'<g{t}{o}>')

    def close(self):
        self.add('</g>')

    def text(self):
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.view[0]} {self.view[1]}">'
                f'<defs>{"".join(self.defs)}</defs>\n' + '\n'.join(self.body) + '\n</svg>\n')


@dataclass
class Look:
    """The palette of one time of day. Far things fade into the haze colour: that is the depth."""
    night: bool
    sky_top: str
    sky_low: str
    haze: str
    snow: str
    snow_shade: str
    far: str
    mid: str
    glass: str
    lit: str
    shadow: str


DAY = Look(False, sky_top='#7d92a8', sky_low='#d3dbe2', haze='#c4cfd9', snow='#f4f7fa', snow_shade='#c3cfdc',
           far='#8d9db0', mid='#5f7286', glass='#3d5064', lit='#ffd27f', shadow='#2a3542')
NIGHT = Look(True, sky_top='#060b16', sky_low='#1d2c44', haze='#1b2a40', snow='#9fb2cc', snow_shade='#62749a',
             far='#17233a', mid='#0f1929', glass='#0b111b', lit='#ffbf5e', shadow='#05080e')


class Scene:
    """One picture being drawn: the SVG, the palette and the seeded random it draws with."""

    def __init__(self, look, rng, w=W, h=H):
        self.s = Svg(w, h)
        self.look = look
        self.rng = rng

    # ---- colour ----

    def tone(self, colour, depth):
        """The colour seen through depth (0 near, 1 lost in the haze)."""
        return mix(colour, self.look.haze, depth)

    def shade(self, colour, t):
        return mix(colour, self.look.shadow, t)

    def night_tint(self, colour, t=0.62):
        """A daylight colour as moonlight shows it: darker and bluer."""
        return mix(colour, '#0d1626', t) if self.look.night else colour

    # ---- sky ----

    def sky(self, horizon=780):
        s, L = self.s, self.look
        s.rect(0, 0, W, H, s.linear([(0, L.sky_top, 1), (horizon / H, L.sky_low, 1), (1, L.sky_low, 1)]))
        if L.night:
            for _ in range(150):
                x, y = self.rng.uniform(0, W), self.rng.uniform(0, horizon * 0.75)
                s.circle(x, y, self.rng.choice((0.9, 1.2, 1.6)), '#dfe8ff', opacity=round(self.rng.uniform(0.25, 0.8), 2))
            self.moon(1490, 250, 46)
        else:
            glow = s.radial([(0, '#fffaf0', 0.9), (0.25, '#fff3dc', 0.45), (1, '#fff3dc', 0)])
            s.circle(1450, 260, 260, glow)
            s.circle(1450, 260, 52, '#fdf8ee', opacity=0.9)
        self.clouds(horizon)

    def moon(self, x, y, r):
        s = self.s
        s.circle(x, y, r * 6, s.radial([(0, '#9fb6e0', 0.35), (0.4, '#5d77a8', 0.12), (1, '#2a3a5c', 0)]))
        s.circle(x, y, r, '#e9eef8')
        s.circle(x - r * 0.3, y - r * 0.2, r * 0.22, '#cfd7e6')
        s.circle(x + r * 0.35, y + r * 0.3, r * 0.15, '#d3dbe9')
        s.circle(x + r * 0.1, y - r * 0.45, r * 0.1, '#d5dcea')

    def clouds(self, horizon):
        L = self.look
        for i, (cy, alpha) in enumerate(((150, 0.55), (300, 0.45), (430, 0.35))):
            colour = mix(L.sky_top, L.sky_low, 0.3 + i * 0.25)
            colour = mix(colour, '#ffffff' if not L.night else '#33466a', 0.35)
            x = self.rng.uniform(-200, 200)
            while x < W + 200:
                w = self.rng.uniform(320, 640)
                self.cloud(x, cy + self.rng.uniform(-30, 30), w, colour, alpha)
                x += w + self.rng.uniform(160, 480)

    def cloud(self, x, y, w, colour, alpha):
        s = self.s
        s.open(opacity=alpha)
        s.rect(x, y - 16, w, 32, colour, rx=16)
        for k in range(3):
            cx = x + w * (0.22 + 0.28 * k) + self.rng.uniform(-20, 20)
            s.ellipse(cx, y - 14, w * self.rng.uniform(0.12, 0.2), self.rng.uniform(22, 40), colour)
        s.close()

    # ---- snow ----

    def snowline(self, points, t=10, lumps=True, depth=0.0):
        """Snow lying along an edge (a roof, a ledge, a sill): a rounded band sitting on the line, with lumps."""
        s, L = self.s, self.look
        snow, under = self.tone(L.snow, depth), self.tone(L.snow_shade, depth)
        up = [(x, y - t * 0.35) for x, y in points]
        s.polyline([(x, y + t * 0.2) for x, y in up], under, t)
        s.polyline(up, snow, t)
        if lumps and t >= 6:
            for (x1, y1), (x2, y2) in zip(points, points[1:]):
                length = math.hypot(x2 - x1, y2 - y1)
                for _ in range(int(length // 70)):
                    f = self.rng.uniform(0.1, 0.9)
                    s.circle(x1 + (x2 - x1) * f, y1 + (y2 - y1) * f - t * 0.55, t * self.rng.uniform(0.45, 0.8), snow)

    def drip(self, x, y, length, t=4):
        """An icicle hanging from a ledge."""
        self.s.poly([(x - t, y), (x + t, y), (x, y + length)], mix(self.look.snow, '#ffffff', 0.4), opacity=0.85)

    def ground(self, y, colour=None):
        """The snowfield from y to the bottom edge, with drifts and a few tracks."""
        s, L = self.s, self.look
        colour = colour or L.snow
        far = mix(colour, L.haze, 0.5)
        s.rect(0, y, W, H - y, s.linear([(0, far, 1), (0.35, colour, 1), (1, mix(colour, L.snow_shade, 0.5), 1)]))
        for k in range(5):
            yy = y + 40 + k * 60 + self.rng.uniform(-10, 10)
            d = f'M0,{n(yy)}'
            x = 0
            while x < W:
                w = self.rng.uniform(250, 500)
                d += f' Q{n(x + w / 2)},{n(yy - self.rng.uniform(8, 22))} {n(x + w)},{n(yy)}'
                x += w
            d += f' L{W},{H} L0,{H} Z'
            s.path(d, mix(L.snow_shade, colour, 0.35 + k * 0.12), opacity=0.55)
        self.tracks(self.rng.uniform(250, 700), H + 10, self.rng.uniform(860, 1060), y + 50)

    def tracks(self, x0, y0, x1, y1):
        """Footprints in the snow along a gentle curve from (x0,y0) to (x1,y1), smaller as they go away."""
        s, L = self.s, self.look
        print_colour = mix(L.snow_shade, L.shadow, 0.15)
        bend = self.rng.uniform(-160, 160)
        steps = 34
        for i in range(steps):
            f = i / steps
            near = 1 - f * 0.8
            x = x0 + (x1 - x0) * f + bend * 4 * f * (1 - f)
            y = y0 + (y1 - y0) * (1 - (1 - f) ** 1.6)
            side = 1 if i % 2 else -1
            s.ellipse(x + side * 9 * near, y, 6 * near, 3.2 * near, print_colour, opacity=0.55)

    def fog(self, y, h, alpha=0.6):
        """A band of haze lying over the foot of a layer."""
        L = self.look
        self.s.rect(0, y - h / 2, W, h, self.s.linear([(0, L.haze, 0), (0.5, L.haze, alpha), (1, L.haze, 0)]))

    def vignette(self):
        s = self.s
        a = 0.55 if self.look.night else 0.3
        s.rect(0, 0, W, H, s.radial([(0, '#000000', 0), (0.7, '#000000', a * 0.3), (1, '#000000', a)]))

    # ---- lights ----

    def glow(self, x, y, r, colour, alpha=0.6):
        s = self.s
        s.circle(x, y, r, s.radial([(0, colour, alpha), (0.35, colour, alpha * 0.45), (1, colour, 0)]))

    def fire(self, x, y, size):
        """A small fire (a barrel's or among rubble) with its glow, when it is dark."""
        s = self.s
        if self.look.night:
            self.glow(x, y - size, size * 6, '#ff8a3a', 0.45)
        s.path(f'M{n(x - size)},{n(y)} Q{n(x - size * 1.1)},{n(y - size)} {n(x - size * 0.3)},{n(y - size * 2.2)} '
               f'Q{n(x - size * 0.1)},{n(y - size * 1.2)} {n(x + size * 0.2)},{n(y - size * 1.6)} '
               f'Q{n(x + size * 0.5)},{n(y - size * 2.6)} {n(x + size * 0.6)},{n(y - size * 3)} '
               f'Q{n(x + size * 1.3)},{n(y - size * 1.4)} {n(x + size)},{n(y)} Z', '#f26b2a')
        s.path(f'M{n(x - size * 0.5)},{n(y)} Q{n(x - size * 0.5)},{n(y - size * 0.9)} {n(x)},{n(y - size * 1.7)} '
               f'Q{n(x + size * 0.6)},{n(y - size * 0.9)} {n(x + size * 0.5)},{n(y)} Z', '#ffc24a')

    def smoke(self, x, y, height, colour=None, alpha=0.5):
        """A column of smoke leaning with the wind."""
        colour = colour or (mix(self.look.haze, '#000000', 0.25) if not self.look.night else '#2a3447')
        steps = 16
        for i in range(steps):
            f = i / steps
            r = 16 + f * 56
            self.s.circle(x + f * f * height * 0.5, y - f * height, r, colour, opacity=round(alpha * 0.7 * (1 - f * 0.85), 2))

    # ---- buildings ----

    def windows(self, x, y, cols, rows, w, h, gx, gy, lit_rate=0.25, broken=0.0, sill=True, depth=0.0):
        """A grid of windows; at night some are lit and glow, by day the glass catches the sky."""
        s, L = self.s, self.look
        glass = self.tone(L.glass, depth)
        for r in range(rows):
            for c in range(cols):
                wx, wy = x + c * (w + gx), y + r * (h + gy)
                roll = self.rng.random()
                if L.night and roll < lit_rate:
                    warm = mix(L.lit, '#fff0c8', self.rng.uniform(0, 0.4))
                    self.glow(wx + w / 2, wy + h / 2, max(w, h) * 1.6, L.lit, 0.35 * (1 - depth))
                    s.rect(wx, wy, w, h, mix(warm, L.haze, depth * 0.6))
                elif self.rng.random() < broken:
                    s.rect(wx, wy, w, h, self.shade(glass, 0.6))
                    s.poly([(wx, wy), (wx + w * 0.6, wy), (wx + w * 0.2, wy + h * 0.5)], mix(glass, L.sky_low, 0.4))
                else:
                    s.rect(wx, wy, w, h, glass)
                    if not L.night and w > 8 and depth < 0.3:
                        s.poly([(wx + w * 0.15, wy + h), (wx + w * 0.55, wy), (wx + w * 0.8, wy), (wx + w * 0.4, wy + h)],
                               mix(glass, L.sky_low, 0.35), opacity=0.6)
                if sill and w >= 12 and depth < 0.3:
                    self.snowline([(wx - 2, wy + h + 2), (wx + w + 2, wy + h + 2)], t=max(3, w * 0.14), lumps=False)

    def block(self, x, base, w, h, colour, depth=0.0, floors=None, cols=None, lit_rate=0.25, broken=0.0,
              snow=12, roof='flat', win=None):
        """A building standing on base: its body, windows, roof and the snow on it."""
        s = self.s
        body = self.tone(colour, depth)
        top = base - h
        s.rect(x, top, w, h, body)
        s.rect(x + w * 0.82, top, w * 0.18, h, self.shade(body, 0.18))  # the side away from the light
        if roof == 'gable':
            apex = top - w * 0.28
            s.poly([(x - 8, top), (x + w / 2, apex), (x + w + 8, top)], self.shade(body, 0.3))
            self.snowline([(x - 10, top + 2), (x + w / 2, apex), (x + w + 10, top + 2)], t=snow, depth=depth * 0.6)
        else:
            s.rect(x - 4, top - 8, w + 8, 10, self.shade(body, 0.25))
            self.snowline([(x - 4, top - 8), (x + w + 4, top - 8)], t=snow, depth=depth * 0.6)
        if win is not False:
            ww, wh = win or (max(6, w / 16), max(8, w / 12))
            cols = cols or max(1, int((w - ww) // (ww * 2.2)))
            floors = floors or max(1, int((h - wh * 1.5) // (wh * 2)))
            gx = (w * 0.8 - cols * ww) / max(1, cols - 1) if cols > 1 else 0
            gy = (h - wh * 1.6 - floors * wh) / max(1, floors)
            self.windows(x + w * 0.1, top + wh, cols, floors, ww, wh, gx, gy, lit_rate, broken, depth=depth)
        if depth < 0.2:  # snow drifted against the foot of the wall
            s.path(f'M{n(float(x - 24))},{n(float(base))} Q{n(float(x + w * 0.2))},{n(float(base - 26))} {n(float(x + w * 0.5))},{n(float(base - 12))} '
                   f'Q{n(float(x + w * 0.8))},{n(float(base - 30))} {n(float(x + w + 24))},{n(float(base))} Z', self.look.snow)

    def skyline(self, base, hmin, hmax, colour, depth, lit_rate=0.12, skip=None, broken=0.0, ruined=False):
        """A row of city blocks across the picture, each capped with snow; skip=(x0, x1) leaves room."""
        x = self.rng.uniform(-120, -20)
        while x < W:
            w = self.rng.uniform(90, 220)
            h = self.rng.uniform(hmin, hmax)
            if skip and x + w > skip[0] and x < skip[1]:
                x = skip[1] + self.rng.uniform(0, 40)
                continue
            if ruined:
                self.ruin(x, base, w, h, colour, depth, lit_rate)
            else:
                self.block(x, base, w, h, colour, depth=depth, lit_rate=lit_rate, broken=broken,
                           snow=max(5, 12 * (1 - depth)), win=(max(5, w / 18), max(6, w / 15)))
                if self.rng.random() < 0.3:
                    ax = x + w * self.rng.uniform(0.2, 0.7)
                    self.s.line(ax, base - h - 8, ax, base - h - self.rng.uniform(30, 70), self.tone(colour, depth), 3)
            x += w + self.rng.uniform(-10, 30)

    def ruin(self, x, base, w, h, colour, depth, lit_rate=0.0, brick=None):
        """A block with its top torn off in a jagged line and a few floors open to the sky."""
        s = self.s
        body = self.tone(colour, depth)
        top = base - h
        edge = [(x, top + self.rng.uniform(0, h * 0.2))]
        steps = self.rng.randint(3, 6)
        for i in range(1, steps):
            edge.append((x + w * i / steps + self.rng.uniform(-8, 8), top + self.rng.uniform(0, h * 0.45)))
        edge.append((x + w, top + self.rng.uniform(0, h * 0.3)))
        outline = edge + [(x + w, base), (x, base)]
        s.poly(outline, body)
        if brick:
            clip = s._id('c')
            s.add(f'<clipPath id="{clip}"><polygon points="{pts(outline)}"/></clipPath><g clip-path="url(#{clip})">')
            for k in range(int(h // 26)):
                yy = base - 14 - k * 26
                s.line(x, yy, x + w, yy, self.shade(body, 0.15), 2, opacity=0.5)
            s.close()
        ww, wh = max(6, w / 9), max(8, w / 7)
        for r in range(int(h * 0.55 // (wh * 2))):
            for c in range(int((w * 0.8) // (ww * 2))):
                wx, wy = x + w * 0.1 + c * ww * 2, base - wh * 1.6 - r * wh * 2
                if self.look.night and self.rng.random() < lit_rate:
                    self.glow(wx + ww / 2, wy + wh / 2, ww * 3, '#ff8a3a', 0.4)
                    s.rect(wx, wy, ww, wh, '#ff9d4a')
                else:
                    s.rect(wx, wy, ww, wh, self.shade(body, 0.55))
        self.snowline(edge, t=max(3, 10 * (1 - depth)), lumps=depth < 0.3, depth=depth * 0.95)

    def fence(self, y, height, colour, x0=0, x1=W, spacing=120):
        """A chain-link fence: posts, a top rail and a mesh of thin diagonals."""
        s = self.s
        mesh = []
        x = x0
        while x < x1 + height:
            mesh.append(f'M{n(float(x))},{n(float(y))} L{n(float(x - height))},{n(float(y - height))}')
            mesh.append(f'M{n(float(x - height))},{n(float(y))} L{n(float(x))},{n(float(y - height))}')
            x += 18
        s.add(f'<clipPath id="fc{int(y)}"><rect x="{x0}" y="{n(float(y - height))}" width="{x1 - x0}" height="{n(float(height))}"/></clipPath>')
        s.add(f'<path d="{" ".join(mesh)}" stroke="{colour}" stroke-width="1.6" fill="none" opacity="0.55" clip-path="url(#fc{int(y)})"/>')
        s.line(x0, y - height, x1, y - height, colour, 5)
        s.line(x0, y - 4, x1, y - 4, colour, 3)
        for px in range(int(x0), int(x1) + 1, spacing):
            s.rect(px - 4, y - height - 10, 8, height + 12, self.shade(colour, 0.2))
            self.snowline([(px - 5, y - height - 10), (px + 5, y - height - 10)], t=7, lumps=False)
        self.snowline([(x0, y - height - 2), (x1, y - height - 2)], t=6, lumps=False)
