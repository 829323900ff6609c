"""Draws every location background (day and night for each place) and the map window's city map into res/Pos,
and the program's icon into src/Game.Desktop, as flat-vector SVG rasterised by librsvg. The same sources give the
same files."""

import random
import shutil
import struct
import subprocess
import sys
import zlib
from pathlib import Path

from svg import Scene, DAY, NIGHT
import places
from icon import icon_svg
import citymap

HERE = Path(__file__).resolve().parent
ROOT = HERE.parents[2]
OUT = HERE / 'out'

# Picture name under res/Pos -> the function that draws the place.
PLACES = {
    'barracks': places.barracks,
    'bombed': places.bombed,
    'camp': places.camp,
    'home': places.home,
    'hospital': places.hospital,
    'prison': places.prison,
    'relief': places.relief,
    'station': places.station,
    'supermarket': places.supermarket,
}

ICON_SIZES = (16, 24, 32, 48, 64, 128, 256)
WINDOW_ICON = 128


def rasterise(svg_text, name, width, height):
    svg = OUT / (name + '.svg')
    png = OUT / (name + '.png')
    svg.write_text(svg_text, encoding='utf-8')
    subprocess.run(['rsvg-convert', '-w', str(width), '-h', str(height), '-o', str(png), str(svg)], check=True)
    return png


def read_png_rgba(path):
    """The pixels of an 8-bit RGBA PNG (what rsvg-convert writes), row by row."""
    data = path.read_bytes()
    pos, idat, width, height = 8, b'', 0, 0
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        chunk = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour = struct.unpack('>IIBB', chunk[:10])
            if (depth, colour) != (8, 6):
                raise SystemExit(f'{path}: expected an 8-bit RGBA PNG')
        elif kind == b'IDAT':
            idat += chunk
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * 4
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - 4] if i >= 4 else 0
            b = prev[i]
            c = prev[i - 4] if i >= 4 else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, rows


def write_bmp(path, width, height, rows):
    """A 32-bit BMP with an alpha channel (a version 5 header), which SDL reads as a window icon."""
    pixels = b''.join(bytes(row[i + 2:i + 3] + row[i + 1:i + 2] + row[i:i + 1] + row[i + 3:i + 4])
                      for row in reversed(rows) for i in range(0, len(row), 4))
    header = struct.pack('<IiiHHIIiiII', 124, width, height, 1, 32, 3, len(pixels), 2835, 2835, 0, 0)
    header += struct.pack('<IIII', 0x00FF0000, 0x0000FF00, 0x000000FF, 0xFF000000)
    header += b'BGRs' + bytes(36) + bytes(12) + struct.pack('<IIII', 4, 0, 0, 0)  # sRGB, no gamma, graphics intent
    assert len(header) == 124
    offset = 14 + len(header)
    path.write_bytes(b'BM' + struct.pack('<IHHI', offset + len(pixels), 0, 0, offset) + header + pixels)


def write_ico(path, pngs):
    """An .ico holding one PNG image per size."""
    entries, blobs = b'', b''
    offset = 6 + 16 * len(pngs)
    for size, png in pngs:
        blob = png.read_bytes()
        entries += struct.pack('<BBBBHHII', size % 256, size % 256, 0, 0, 1, 32, len(blob), offset)
        blobs += blob
        offset += len(blob)
    path.write_bytes(struct.pack('<HHH', 0, 1, len(pngs)) + entries + blobs)


def main():
    if shutil.which('rsvg-convert') is None:
        raise SystemExit('rsvg-convert is missing: apt-get install -y librsvg2-bin')
    OUT.mkdir(exist_ok=True)
    pos = ROOT / 'res' / 'Pos'
    only = set(sys.argv[1:])
    for place, draw in PLACES.items():
        for tag, look in (('day', DAY), ('night', NIGHT)):
            name = f'pos_{place}_{tag}'
            if only and name not in only and place not in only:
                continue
            scene = Scene(look, random.Random(name))
            draw(scene)
            png = rasterise(scene.s.text(), name, scene.s.w, scene.s.h)
            for old in pos.glob(name + '.*'):
                old.unlink()
            shutil.copyfile(png, pos / (name + '.png'))
            print(f'res/Pos/{name}.png  {(pos / (name + ".png")).stat().st_size // 1024} KB')
    if not only or 'map' in only or only & set(citymap.PICTURES):
        layout = citymap.read_layout()
        for name, look in citymap.PICTURES.items():
            if only and 'map' not in only and name not in only:
                continue
            png = rasterise(citymap.map_svg(layout, look), name, layout.w, layout.h)
            shutil.copyfile(png, pos / (name + '.png'))
            print(f'res/Pos/{name}.png  {layout.w}x{layout.h}  {(pos / (name + ".png")).stat().st_size // 1024} KB')
    if not only or 'icon' in only:
        desktop = ROOT / 'src' / 'Game.Desktop'
        pngs = [(size, rasterise(icon_svg(size), f'icon_{size}', size, size)) for size in ICON_SIZES]
        write_ico(desktop / 'Icon.ico', pngs)
        w, h, rows = read_png_rgba(dict(pngs)[WINDOW_ICON])
        write_bmp(desktop / 'Icon.bmp', w, h, rows)
        print('src/Game.Desktop/Icon.ico, Icon.bmp')


if __name__ == '__main__':
    main()
