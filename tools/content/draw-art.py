#!/usr/bin/env python3
"""Draws every picture source content/design/art/NAME.txt as content/design/art/NAME.png.

A source file holds a legend, one line per colour ("r = #E53935"), and the picture as a grid of those
characters, top row first; lines starting with "#" and blank lines are ignored. Each picture pixel becomes a
SCALE x SCALE square, so the picture tool sampling at pixel centres reads back exactly the drawn colours.

Run: python3 tools/content/draw-art.py [NAME ...]  (standard library only; the PNGs are committed).
     python3 tools/content/draw-art.py --describe NAME  prints the picture tool's --size and --targets for it
     (the legend's order is the order of the colour targets)."""
import os
import re
import struct
import sys
import zlib

SCALE = 8
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "design", "art")
LEGEND = re.compile(r"^(\S)\s*=\s*#([0-9A-Fa-f]{6})\s*$")


def read_art(path):
    """The legend (character -> (r, g, b)) and the grid rows of a source file, checked."""
    legend, rows = {}, []
    with open(path, encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.rstrip("\n")
            if not line.strip() or line.startswith("#"):
                continue
            match = LEGEND.match(line)
            if match and not rows:
                hex_colour = match.group(2)
                legend[match.group(1)] = tuple(int(hex_colour[i:i + 2], 16) for i in (0, 2, 4))
                continue
            rows.append(line.strip())
    if not rows:
        raise ValueError(f"{path}: no picture rows")
    width = len(rows[0])
    for i, row in enumerate(rows):
        if len(row) != width:
            raise ValueError(f"{path}: row {i + 1} has {len(row)} pixels, expected {width}")
        for ch in row:
            if ch not in legend:
                raise ValueError(f"{path}: row {i + 1} uses '{ch}', which the legend does not name")
    return legend, rows


def png(width, height, pixel_rows):
    """PNG bytes of 8-bit RGB rows (each a bytes object of width * 3)."""
    raw = b"".join(b"\x00" + row for row in pixel_rows)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def draw(name):
    legend, rows = read_art(os.path.join(ROOT, name + ".txt"))
    pixel_rows = []
    for row in rows:
        line = b"".join(bytes(legend[ch]) * SCALE for ch in row)
        pixel_rows.extend([line] * SCALE)
    with open(os.path.join(ROOT, name + ".png"), "wb") as f:
        f.write(png(len(rows[0]) * SCALE, len(rows) * SCALE, pixel_rows))


def describe(name):
    legend, rows = read_art(os.path.join(ROOT, name + ".txt"))
    targets = ",".join("#%02X%02X%02X=#%02X%02X%02X" % (c + c) for c in legend.values())
    print(f"--size {len(rows[0])}x{len(rows)} --targets {targets}")


def main(names):
    names = names or sorted(n[:-4] for n in os.listdir(ROOT) if n.endswith(".txt"))
    for name in names:
        draw(name)
    print(f"drew {len(names)} pictures")


if __name__ == "__main__":
    try:
        if sys.argv[1:2] == ["--describe"] and len(sys.argv) == 3:
            describe(sys.argv[2])
        else:
            main(sys.argv[1:])
    except ValueError as e:
        sys.exit(str(e))
