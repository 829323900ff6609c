"""The program's icon in the scenes' style: the snowed-in hut under a night sky, its window lit."""

from svg import Svg, mix, NIGHT


def icon_svg(size=256):
    s = Svg(size, size, view=(256, 256))
    L = NIGHT
    s.add('<clipPath id="tile"><rect x="8" y="8" width="240" height="240" rx="44"/></clipPath><g clip-path="url(#tile)">')
    s.rect(0, 0, 256, 256, s.linear([(0, '#0b1426', 1), (0.7, '#2a3f63', 1), (1, '#3c557e', 1)]))
    s.circle(188, 64, 70, s.radial([(0, '#b7c8ea', 0.45), (1, '#b7c8ea', 0)]))
    s.circle(188, 64, 20, '#eef2fb')
    for x, y, r in ((40, 50, 2.5), (76, 30, 2), (120, 56, 2.5), (60, 92, 2), (222, 120, 2), (150, 26, 1.8)):
        s.circle(x, y, r, '#e6eeff', opacity=0.85)
    # the snowfield
    s.path('M0,196 Q128,176 256,194 L256,256 L0,256 Z', mix(L.snow, '#ffffff', 0.35))
    # the hut: walls, glowing window, heavy snow on the roof
    s.rect(70, 134, 116, 72, '#7a5b40')
    for k in range(1, 4):
        s.line(70, 134 + k * 18, 186, 134 + k * 18, '#5e4430', 3)
    s.circle(110, 166, 46, s.radial([(0, '#ffc35e', 0.7), (1, '#ffc35e', 0)]))
    s.rect(92, 150, 36, 32, '#ffc45f')
    s.line(110, 150, 110, 182, '#5e4430', 4)
    s.line(92, 166, 128, 166, '#5e4430', 4)
    s.rect(146, 160, 26, 46, '#4a3526')
    s.rect(154, 92, 14, 36, '#3b3f44')
    s.poly([(56, 140), (128, 86), (200, 140)], '#4f4136')
    s.polyline([(52, 136), (128, 80), (204, 136)], '#c8d6ea', 18)
    s.polyline([(52, 132), (128, 76), (204, 132)], '#f4f8fc', 16)
    s.rect(60, 138, 136, 8, '#c8d6ea')
    s.path('M40,212 Q128,198 216,212 L216,222 Q128,210 40,222 Z', '#ffffff', opacity=0.7)
    s.close()
    s.rect(8, 8, 240, 240, None, rx=44, stroke='#0a0f1a', width=4)
    return s.text()
