#!/usr/bin/env python3
"""Draws the game's icon (an anvil under a spark on a forge-orange tile) and writes it as the PNG the window shows,
the Windows .ico and the macOS .icns. Plain Python: run it again after changing the drawing."""
import struct
import zlib
from pathlib import Path

SIZE = 256
SAMPLES = 4  # per axis, for smooth edges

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


def draw():
    rows = []
    for py in range(SIZE):
        row = bytearray()
        for px in range(SIZE):
            r = g = b = a = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour_at(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
                    if c:
                        r += c[0]; g += c[1]; b += c[2]; a += 1
            n = SAMPLES * SAMPLES
            row += bytes((r // a, g // a, b // a, 255 * a // n) if a else (0, 0, 0, 0))
        rows.append(bytes(row))
    return rows


def png(rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    raw = b"".join(b"\0" + r for r in rows)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(image):
    # One 256-pixel entry holding the PNG itself (width and height 0 mean 256).
    return struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(image), 22) + image


def icns(image):
    entry = b"ic08" + struct.pack(">I", len(image) + 8) + image
    return b"icns" + struct.pack(">I", len(entry) + 8) + entry


def main():
    root = Path(__file__).resolve().parent.parent
    image = png(draw())
    (root / "src/Ragforge/icon.png").write_bytes(image)
    (root / "src/Ragforge/icon.ico").write_bytes(ico(image))
    (root / "packaging/Ragforge.icns").write_bytes(icns(image))


if __name__ == "__main__":
    main()
