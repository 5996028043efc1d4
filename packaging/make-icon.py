#!/usr/bin/env python3
"""Draws the game's icon (an anvil under a spark on a forge-orange tile) and writes it as the PNG the window shows,
the Windows .ico and the macOS .icns. Plain Python: run it again after changing the drawing."""
import struct
import zlib
from pathlib import Path

SIZE = 256  # the drawing's own pixels; smaller icons are drawn from it, not scaled down from the picture
SAMPLES = 4  # per axis, for smooth edges at 256 pixels
# What Windows picks from for the title bar, the taskbar, Explorer's views and the desktop.
ICO_SIZES = (16, 24, 32, 48, 256)

INK = (0x2B, 0x1B, 0x3D)
TOP = (0xFF, 0x9A, 0x3D)
BOTTOM = (0xE5, 0x48, 0x4D)
SPARK = (0xFF, 0xD8, 0x5A)
SHINE = (0x5A, 0x43, 0x70)

# The anvil's outline, clockwise from the tip of its horn, in icon pixels (y down).
ANVIL = [(34, 122), (70, 114), (206, 114), (222, 118), (222, 146), (184, 150), (166, 168), (166, 186),
         (196, 206), (196, 222), (60, 222), (60, 206), (90, 186), (90, 168), (78, 152), (58, 146)]
ANVIL_FACE = [(72, 114), (206, 114), (206, 124), (72, 124)]


def inside(points, x, y):
    hit = False
    for (x1, y1), (x2, y2) in zip(points, points[1:] + points[:1]):
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            hit = not hit
    return hit


def in_tile(x, y, radius=52):
    cx = min(max(x, radius), SIZE - radius)
    cy = min(max(y, radius), SIZE - radius)
    return (x - cx) ** 2 + (y - cy) ** 2 <= radius ** 2


def star(cx, cy, outer, inner, points=4):
    import math
    out = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.pi * i / points - math.pi / 2
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


SPARKS = [star(128, 64, 46, 11), star(72, 60, 16, 4), star(186, 78, 20, 5)]


def colour_at(x, y):
    if not in_tile(x, y):
        return None
    if inside(ANVIL_FACE, x, y):
        return SHINE
    if inside(ANVIL, x, y):
        return INK
    if any(inside(s, x, y) for s in SPARKS):
        return SPARK
    t = y / SIZE
    return tuple(round(a + (b - a) * t) for a, b in zip(TOP, BOTTOM))


def draw(size=SIZE):
    # Each pixel of a smaller icon covers more of the drawing: it takes as many samples per drawing pixel.
    samples = SAMPLES * SIZE // size
    step = SIZE / size
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            r = g = b = a = 0
            for sy in range(samples):
                for sx in range(samples):
                    c = colour_at((px + (sx + 0.5) / samples) * step, (py + (sy + 0.5) / samples) * step)
                    if c:
                        r += c[0]; g += c[1]; b += c[2]; a += 1
            n = samples * samples
            row += bytes((r // a, g // a, b // a, 255 * a // n) if a else (0, 0, 0, 0))
        rows.append(bytes(row))
    return rows


def png(rows):
    size = len(rows)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    raw = b"".join(b"\0" + r for r in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(images):
    # One entry per size, each holding a PNG (a width or height of 0 means 256).
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = len(header) + 16 * len(images)
    entries, data = b"", b""
    for size, image in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(image), offset + len(data))
        data += image
    return header + entries + data


def icns(image):
    entry = b"ic08" + struct.pack(">I", len(image) + 8) + image
    return b"icns" + struct.pack(">I", len(entry) + 8) + entry


def main():
    root = Path(__file__).resolve().parent.parent
    image = png(draw())
    (root / "src/Ragforge/icon.png").write_bytes(image)
    (root / "src/Ragforge/icon.ico").write_bytes(ico([(size, image if size == SIZE else png(draw(size))) for size in ICO_SIZES]))
    (root / "packaging/Ragforge.icns").write_bytes(icns(image))


if __name__ == "__main__":
    main()
