#!/usr/bin/env python3
"""Draws the booster icons and the coin as small pixel art and writes them as PNG files beside this script.

Run: python3 content/sprites/boosters/make-icons.py  (standard library only; the PNGs are committed)."""
import os
import struct
import zlib

PALETTE = {
    ".": (0, 0, 0, 0),
    "k": (40, 44, 60, 255),      # outline
    "w": (255, 255, 255, 255),
    "c": (150, 220, 255, 255),   # ice
    "b": (60, 150, 230, 255),    # deep ice
    "g": (150, 150, 165, 255),   # steel
    "d": (95, 95, 110, 255),     # dark steel
    "h": (170, 110, 60, 255),    # wooden handle
    "r": (225, 50, 50, 255),     # magnet red
    "y": (255, 200, 40, 255),    # gold
    "o": (215, 140, 20, 255),    # dark gold
}

ICONS = {
    "freeze": [
        "................",
        ".......cc.......",
        "...c...cc...c...",
        "....c..cc..c....",
        ".....c.cc.c.....",
        "......cwwc......",
        ".c...cwbbwc...c.",
        "ccccccwbbwcccccc",
        "ccccccwbbwcccccc",
        ".c...cwbbwc...c.",
        "......cwwc......",
        ".....c.cc.c.....",
        "....c..cc..c....",
        "...c...cc...c...",
        ".......cc.......",
        "................",
    ],
    "hammer": [
        "................",
        "..kkkkkkkkk.....",
        ".kgggggggggk....",
        ".kgwwggggggkk...",
        ".kggggggggdddk..",
        ".kddddddddddk...",
        "..kkkkhhkkkk....",
        "......hh........",
        "......hh........",
        "......hh........",
        "......hh........",
        "......hh........",
        "......hh........",
        ".....khhk.......",
        ".....kkkk.......",
        "................",
    ],
    "magnet": [
        "................",
        "....kkkkkkkk....",
        "...krrrrrrrrk...",
        "..krrrkkkkrrrk..",
        "..krrk....krrk..",
        "..krrk....krrk..",
        "..krrk....krrk..",
        "..krrk....krrk..",
        "..krrk....krrk..",
        "..kggk....kggk..",
        "..kwgk....kwgk..",
        "..kggk....kggk..",
        "..kkkk....kkkk..",
        "................",
        "................",
        "................",
    ],
    "coin": [
        "................",
        ".....kkkkkk.....",
        "...kkyyyyyykk...",
        "..kyyyyyyyyyyk..",
        "..kyyooooooyyk..",
        ".kyyoyyyyyyoyyk.",
        ".kyyoyywyyyoyyk.",
        ".kyyoyyyyyyoyyk.",
        ".kyyoyyyyyyoyyk.",
        ".kyyoyyyyyyoyyk.",
        ".kyyoyyyyyyoyyk.",
        "..kyyooooooyyk..",
        "..kyyyyyyyyyyk..",
        "...kkyyyyyykk...",
        ".....kkkkkk.....",
        "................",
    ],
}

SCALE = 8  # 16 x 16 cells drawn as 128 x 128 pixels


def png(width, height, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + bytes(row) for row in rows)
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def render(mask):
    rows = []
    for line in mask:
        row = []
        for ch in line:
            row.extend(PALETTE[ch] * SCALE)
        rows.extend([row] * SCALE)
    return png(len(mask[0]) * SCALE, len(mask) * SCALE, rows)


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    for name, mask in ICONS.items():
        assert all(len(line) == len(mask[0]) for line in mask), name
        with open(os.path.join(here, name + ".png"), "wb") as f:
            f.write(render(mask))
        print("wrote", name + ".png")
