#!/usr/bin/env python3
"""Draws the interface's white shapes (tinted in the game) as anti-aliased PNG files beside this script.

Run: python3 content/sprites/ui/make-ui-sprites.py  (standard library only; the PNGs are committed)."""
import math
import os
import struct
import zlib

SAMPLES = 4  # per axis, for the anti-aliased edges


def write_png(path, size, alpha_at, height=None, colour_at=None):
    """A white shape of the given alpha, or coloured where colour_at gives (r, g, b) per pixel."""
    height = height or size
    rows = []
    for y in range(height):
        row = bytearray([0])
        for x in range(size):
            a = alpha_at(x, y)
            r, g, b = colour_at(x, y) if colour_at else (255, 255, 255)
            row += bytes((r, g, b, max(0, min(255, int(round(a * 255))))))
        rows.append(bytes(row))
    raw = b"".join(rows)

    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def coverage(size, inside):
    """Alpha of each pixel: the share of its sub-samples that fall inside the shape (coordinates -1..1, y up)."""
    def alpha_at(px, py):
        hits = 0
        for sy in range(SAMPLES):
            for sx in range(SAMPLES):
                x = (px + (sx + 0.5) / SAMPLES) / size * 2 - 1
                y = 1 - (py + (sy + 0.5) / SAMPLES) / size * 2
                hits += inside(x, y)
        return hits / (SAMPLES * SAMPLES)
    return alpha_at


def polygon_inside(points):
    def inside(x, y):
        result = False
        j = len(points) - 1
        for i in range(len(points)):
            xi, yi = points[i]
            xj, yj = points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                result = not result
            j = i
        return result
    return inside


def star_points(outer=0.96, inner=0.42):
    pts = []
    for k in range(10):
        r = outer if k % 2 == 0 else inner
        a = math.pi / 2 + k * math.pi / 5
        pts.append((r * math.cos(a), r * math.sin(a) - 0.06))
    return pts


def heart(x, y):
    # The classic implicit heart, scaled to fill the square.
    x, y = x * 1.25, y * 1.25 + 0.15
    return (x * x + y * y - 1) ** 3 - x * x * y ** 3 <= 0


def gear(x, y):
    r = math.hypot(x, y)
    a = math.atan2(y, x)
    teeth = 0.82 + 0.16 * (1 if math.cos(8 * a) > 0.2 else 0)
    return 0.34 <= r <= teeth


def lock(x, y):
    body = -0.85 <= y <= 0.15 and abs(x) <= 0.7
    shackle = y > 0.1 and 0.3 <= math.hypot(x, y - 0.15) <= 0.52
    keyhole = math.hypot(x, y + 0.3) < 0.14 or (abs(x) < 0.06 and -0.65 < y < -0.3)
    return (body and not keyhole) or shackle


def play(x, y):
    return polygon_inside([(-0.55, 0.75), (-0.55, -0.75), (0.8, 0.0)])(x, y)


def cross(x, y):
    return min(abs(x - y), abs(x + y)) < 0.2 and abs(x) < 0.75 and abs(y) < 0.75


def clock(x, y):
    r = math.hypot(x, y)
    rim = 0.72 <= r <= 0.95
    minute = abs(x) < 0.07 and 0 <= y <= 0.55
    hour = abs(y) < 0.07 and 0 <= x <= 0.42
    return rim or minute or hour or r < 0.1


def restart(x, y):
    r = math.hypot(x, y)
    a = math.degrees(math.atan2(y, x))
    arc = 0.45 <= r <= 0.7 and not (40 < a < 100)
    head = polygon_inside([(0.28, 0.95), (0.28, 0.25), (0.85, 0.6)])(x, y)
    return arc or head


def house(x, y):
    roof = polygon_inside([(-0.9, 0.05), (0.0, 0.85), (0.9, 0.05)])(x, y)
    walls = abs(x) <= 0.62 and -0.8 <= y <= 0.1
    door = abs(x) <= 0.17 and -0.8 <= y <= -0.3
    return (roof or walls) and not door


def palette(x, y):
    blob = math.hypot(x, y * 1.1) <= 0.9
    holes = any(math.hypot(x - hx, y - hy) < 0.14 for hx, hy in ((-0.4, 0.35), (0.05, 0.5), (0.45, 0.25), (-0.5, -0.15)))
    thumb = math.hypot(x - 0.3, y + 0.45) < 0.2
    return blob and not holes and not thumb


def check(x, y):
    def near(ax, ay, bx, by):
        dx, dy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
        return math.hypot(x - ax - t * dx, y - ay - t * dy) < 0.16
    return near(-0.65, 0.0, -0.2, -0.5) or near(-0.2, -0.5, 0.7, 0.55)


def segment_near(x, y, ax, ay, bx, by, width):
    """Whether (x, y) lies within width of the segment from (ax, ay) to (bx, by)."""
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(x - ax - t * dx, y - ay - t * dy) < width


# Stat icons: one shape per stat, each unlike the others at a glance.

def stat_range(x, y):
    shaft = abs(y) < 0.1 and abs(x) < 0.6
    heads = polygon_inside([(-0.95, 0.0), (-0.5, 0.4), (-0.5, -0.4)])(x, y) or \
        polygon_inside([(0.95, 0.0), (0.5, 0.4), (0.5, -0.4)])(x, y)
    return shaft or heads


def stat_accuracy(x, y):
    r = math.hypot(x, y)
    return 0.72 <= r <= 0.92 or 0.38 <= r <= 0.56 or r < 0.2


def stat_magazine(x, y):
    for cx in (-0.5, 0.0, 0.5):
        if abs(x - cx) < 0.17 and -0.8 <= y <= 0.3:
            return True
        if math.hypot(x - cx, y - 0.3) < 0.17 or polygon_inside([(cx - 0.17, 0.3), (cx + 0.17, 0.3), (cx, 0.85)])(x, y):
            return y > 0.3
    return False


def stat_reload(x, y):
    r = math.hypot(x, y)
    a = math.degrees(math.atan2(y, x))
    arc = 0.48 <= r <= 0.72 and not (60 < a < 110 or -120 < a < -70)
    head_top = polygon_inside([(0.15, 0.95), (0.15, 0.25), (-0.35, 0.6)])(x, y)
    head_bottom = polygon_inside([(-0.15, -0.95), (-0.15, -0.25), (0.35, -0.6)])(x, y)
    return arc or head_top or head_bottom


def stat_crit_chance(x, y):
    return polygon_inside([(0.2, 0.95), (-0.55, -0.05), (-0.05, -0.05), (-0.25, -0.95), (0.55, 0.15), (0.05, 0.15)])(x, y)


def stat_crit_damage(x, y):
    pts = []
    for k in range(24):
        r = 0.95 if k % 2 == 0 else 0.55
        a = k * math.pi / 12
        pts.append((r * math.cos(a), r * math.sin(a)))
    return polygon_inside(pts)(x, y) and math.hypot(x, y) > 0.25


def stat_pellets(x, y):
    return any(math.hypot(x - cx, y - cy) < 0.24 for cx, cy in ((0, 0), (0.55, 0.35), (-0.55, 0.35), (0.35, -0.55), (-0.35, -0.55)))


def stat_blast_radius(x, y):
    r = math.hypot(x, y)
    a = math.atan2(y, x)
    ray = 0.62 <= r <= 0.95 and abs(math.sin(4 * a)) < 0.18 * 0.8 / r
    return r < 0.42 or ray


def stat_aim_time(x, y):
    frame = abs(y) > 0.78 and abs(x) < 0.7 and abs(y) < 0.95
    glass = abs(x) < 0.6 * abs(y) + 0.06 and abs(y) <= 0.78
    hollow = abs(x) < 0.6 * abs(y) - 0.1 and abs(y) <= 0.66 and not (y < -0.3)
    return frame or (glass and not hollow)


def stat_noise(x, y):
    r = math.hypot(x + 0.75, y)
    a = abs(math.atan2(y, x + 0.75))
    waves = a < 0.8 and any(c - 0.09 <= r <= c + 0.09 for c in (0.55, 0.95, 1.35)) and x < 0.95
    return waves or r < 0.28


def stat_bounce(x, y):
    path = segment_near(x, y, -0.85, 0.45, -0.35, -0.6, 0.08) or segment_near(x, y, -0.35, -0.6, 0.2, 0.3, 0.08)
    ground = abs(y + 0.82) < 0.07 and abs(x) < 0.9
    ball = math.hypot(x - 0.5, y - 0.55) < 0.3
    return path or ground or ball


def stat_pierce(x, y):
    wall = abs(x) < 0.1 and abs(y) < 0.9 and abs(y) > 0.22
    shaft = abs(y) < 0.08 and -0.9 < x < 0.5
    head = polygon_inside([(0.95, 0.0), (0.45, 0.32), (0.45, -0.32)])(x, y)
    return wall or shaft or head


def stat_sustain(x, y):
    # A figure of eight lying down: two rings that touch in the middle.
    return any(0.24 <= math.hypot(x - cx, y) <= 0.46 for cx in (-0.46, 0.46))


def stat_life_steal(x, y):
    drop = math.hypot(x, y + 0.25) < 0.6 or polygon_inside([(0.0, 0.95), (-0.52, -0.05), (0.52, -0.05)])(x, y)
    fang = polygon_inside([(-0.25, -0.05), (-0.05, -0.05), (-0.15, -0.45)])(x, y) or \
        polygon_inside([(0.05, -0.05), (0.25, -0.05), (0.15, -0.45)])(x, y)
    return drop and not fang


def stat_regeneration(x, y):
    return (abs(x) < 0.26 and abs(y) < 0.85) or (abs(y) < 0.26 and abs(x) < 0.85)


def stat_wave_heal(x, y):
    wave = abs(y - 0.45 - 0.2 * math.sin(x * math.pi * 1.5)) < 0.1 and abs(x) < 0.9
    plus = (abs(x) < 0.14 and -0.9 < y < -0.05) or (abs(y + 0.48) < 0.14 and abs(x) < 0.43)
    return wave or plus


def stat_evasion(x, y):
    return math.hypot(x, y) < 0.85 and math.hypot(x - 0.42, y - 0.2) > 0.72


def stat_armor(x, y):
    if y > 0.85 or y < -0.95 or abs(x) > 0.75:
        return False
    if y >= 0.0:
        return abs(x) <= 0.75 - 0.15 * max(0.0, y - 0.6) / 0.25
    return abs(x) <= 0.75 * math.sqrt(max(0.0, 1 - (y / 0.95) ** 2))


STAT_SHAPES = {
    "stat-range": stat_range,
    "stat-accuracy": stat_accuracy,
    "stat-magazine": stat_magazine,
    "stat-reload": stat_reload,
    "stat-crit-chance": stat_crit_chance,
    "stat-crit-damage": stat_crit_damage,
    "stat-pellets": stat_pellets,
    "stat-blast-radius": stat_blast_radius,
    "stat-aim-time": stat_aim_time,
    "stat-noise": stat_noise,
    "stat-bounce": stat_bounce,
    "stat-pierce": stat_pierce,
    "stat-sustain": stat_sustain,
    "stat-life-steal": stat_life_steal,
    "stat-regeneration": stat_regeneration,
    "stat-wave-heal": stat_wave_heal,
    "stat-evasion": stat_evasion,
    "stat-armor": stat_armor,
}


def hand(x, y):
    """A hand pointing up, its fingertip at the top centre (the point it shows)."""
    def capsule(ax, ay, bx, by, r):
        dx, dy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
        return math.hypot(x - ax - t * dx, y - ay - t * dy) <= r
    finger = capsule(0.0, 0.78, 0.0, -0.05, 0.16)
    palm = -0.16 <= x <= 0.62 and -0.62 <= y <= 0.12 or capsule(-0.02, -0.5, 0.46, -0.5, 0.16)
    knuckles = capsule(0.32, 0.1, 0.32, -0.1, 0.15) or capsule(0.5, 0.02, 0.5, -0.15, 0.13)
    thumb = capsule(-0.12, -0.25, -0.44, 0.08, 0.13)
    cuff = -0.08 <= x <= 0.54 and -0.95 <= y <= -0.66
    return finger or palm or knuckles or thumb or cuff


def outlined(inside, width, fill, ink):
    """Alpha and colour of a shape drawn in fill with an ink outline of the given width (in -1..1 units)."""
    ring = [(width * math.cos(a * math.pi / 8), width * math.sin(a * math.pi / 8)) for a in range(16)]

    def grown(x, y):
        return inside(x, y) or any(inside(x + dx, y + dy) for dx, dy in ring)

    def colour_at(px, py):
        x = (px + 0.5) / 64 - 1
        y = 1 - (py + 0.5) / 128 * 2
        return fill if inside(x * 1.12, y * 1.06 - 0.02) else ink

    return coverage(128, lambda x, y: grown(x * 1.12, y * 1.06 - 0.02)), colour_at


def switch(on):
    """A 2:1 switch: a coloured pill with a white knob at its right (on) or left (off) end."""
    width, height = 256, 128
    fill = (76, 199, 84) if on else (178, 184, 199)
    knob_x = 0.5 if on else -0.5

    def sample(px, py):
        x = (px + 0.5) / width * 4 - 2
        y = 1 - (py + 0.5) / height * 2
        return x, y

    def pill(x, y):
        return math.hypot(max(abs(x) - 1, 0), y) <= 0.98

    def knob(x, y):
        return math.hypot((x - knob_x * 2) , y) <= 0.78

    def alpha_at(px, py):
        hits = 0
        for sy in range(SAMPLES):
            for sx in range(SAMPLES):
                x, y = sample(px + (sx + 0.5) / SAMPLES - 0.5, py + (sy + 0.5) / SAMPLES - 0.5)
                hits += pill(x, y)
        return hits / (SAMPLES * SAMPLES)

    def colour_at(px, py):
        x, y = sample(px, py)
        return (255, 255, 255) if knob(x, y) else fill

    return width, height, alpha_at, colour_at


def shaded_disc(top, bottom):
    """Colour of a disc pixel: a vertical blend from top to bottom and a light rim near the edge."""
    def colour_at(px, py):
        x, y = (px + 0.5) / 64 - 1, (py + 0.5) / 64 - 1
        t = (y + 1) / 2
        base = [a + (b - a) * t for a, b in zip(top, bottom)]
        if math.hypot(x, y) > 0.84:
            base = [c + (255 - c) * 0.45 for c in base]
        return tuple(int(round(c)) for c in base)
    return colour_at


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    shapes = {
        "circle": (128, coverage(128, lambda x, y: x * x + y * y <= 1)),
        "ring": (128, coverage(128, lambda x, y: 0.78 ** 2 <= x * x + y * y <= 1)),
        "star": (128, coverage(128, polygon_inside(star_points()))),
        "heart": (128, coverage(128, heart)),
        "gear": (128, coverage(128, gear)),
        "lock": (128, coverage(128, lock)),
        "play": (128, coverage(128, play)),
        "glow": (128, lambda px, py: max(0.0, 1 - math.hypot((px + 0.5) / 64 - 1, (py + 0.5) / 64 - 1)) ** 2),
    }
    shapes["cross"] = (128, coverage(128, cross))
    shapes["house"] = (128, coverage(128, house))
    shapes["clock"] = (128, coverage(128, clock))
    shapes["pause"] = (128, coverage(128, lambda x, y: 0.18 <= abs(x) <= 0.48 and abs(y) <= 0.62))
    shapes["restart"] = (128, coverage(128, restart))
    shapes["palette"] = (128, coverage(128, palette))
    shapes["check"] = (128, coverage(128, check))
    for name, inside in STAT_SHAPES.items():
        shapes[name] = (128, coverage(128, inside))
    for name, (size, alpha_at) in shapes.items():
        write_png(os.path.join(here, name + ".png"), size, alpha_at)
        print("wrote", name + ".png")
    # A red heart for inline use in texts, where a sprite is not tinted.
    write_png(os.path.join(here, "heart-red.png"), 128, coverage(128, heart), 128, lambda x, y: (235, 75, 80))
    print("wrote heart-red.png")
    # The sky behind every screen: deep blue at the top to pale blue at the bottom.
    top, bottom = (70, 130, 235), (150, 210, 255)
    write_png(os.path.join(here, "sky.png"), 4, lambda x, y: 1.0, 256,
              lambda x, y: tuple(int(round(t + (b - t) * y / 255)) for t, b in zip(top, bottom)))
    print("wrote sky.png")
    # Level discs: a shaded face with a lighter rim, for levels not reached, reached, and hard ones.
    for name, top, bottom in (("disc-locked", (120, 160, 235), (80, 115, 205)),
                              ("disc-won", (120, 225, 110), (50, 170, 70)),
                              ("disc-hard", (250, 110, 120), (200, 45, 70))):
        write_png(os.path.join(here, name + ".png"), 128, coverage(128, lambda x, y: x * x + y * y <= 1), 128,
                  shaded_disc(top, bottom))
        print("wrote", name + ".png")
    # The tutorial's hand: a light hand with a dark outline, so it shows on light cells and on dark ones.
    alpha_at, colour_at = outlined(hand, 0.07, (255, 222, 190), (45, 40, 60))
    write_png(os.path.join(here, "hand.png"), 128, alpha_at, 128, colour_at)
    print("wrote hand.png")
    for name, on in (("switch-on", True), ("switch-off", False)):
        width, height, alpha_at, colour_at = switch(on)
        write_png(os.path.join(here, name + ".png"), width, alpha_at, height, colour_at)
        print("wrote", name + ".png")


if __name__ == "__main__":
    main()
