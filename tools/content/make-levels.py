#!/usr/bin/env python3
"""Turns the level sources content/design/levels/NAME.txt into content/levels/NAME.json and one board file per
phase, content/boards/NAME-K.json (K = 1, 2, ...), and content/design/catalogue.txt into
content/catalogue/level-catalogue.json.

A level source:

    # comment
    picture heart          the picture file content/pictures/heart.json
    time 180               the time limit in seconds
    frame #3E4A61          the colour of the board's walls
    board                  one board per phase, in phase order
    +--00-+                the board drawn top row first inside a frame: '-' and '|' are walls, a digit d on
    |..a..0                the frame is a gate of design colour d (a run of the same digit is one gate);
    |.#...|                inside: '.' a floor cell, '~' a hole, '#' an obstacle, a letter a block's cell
    1.bb..|
    +-----+
    a 0                    each block: its letter, design colour, then any of "h" (moves left and right
    b 1 h nest 2           only), "v" (up and down only) and "nest N" (a block of colour N waits inside)

Blocks are listed in the order of their legend lines, gates by colour and then clockwise from the top left.

Run: python3 tools/content/make-levels.py  (standard library only; what it writes is committed)."""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.normpath(os.path.join(HERE, "..", "..", "content"))
SOURCES = os.path.join(CONTENT, "design", "levels")
LEGEND = re.compile(r"^([A-Za-z])\s+(\d)((?:\s+\S+)*)\s*$")
CELLS = set(".~#")


class SourceError(ValueError):
    pass


def parse_level(path):
    level = {"boards": []}
    board = None
    with open(path, encoding="utf-8") as f:
        lines = [line.rstrip() for line in f]
    for number, line in enumerate(lines, 1):
        where = f"{os.path.relpath(path, CONTENT)}:{number}"
        if not line or line.startswith("#"):
            continue
        word = line.split()[0]
        if board is not None and (line[0] in "+|-" or line[0].isdigit()):
            board["grid"].append((where, line))
        elif word == "board":
            board = {"grid": [], "legend": [], "where": where}
            level["boards"].append(board)
        elif board is not None and LEGEND.match(line):
            board["legend"].append((where, LEGEND.match(line)))
        elif word in ("picture", "time", "frame") and len(line.split()) == 2:
            level[word] = line.split()[1]
        else:
            raise SourceError(f"{where}: cannot read \"{line}\"")
    for key in ("picture", "time", "frame"):
        if key not in level:
            raise SourceError(f"{os.path.relpath(path, CONTENT)}: no \"{key}\" line")
    if not level["boards"]:
        raise SourceError(f"{os.path.relpath(path, CONTENT)}: no board")
    return level


def build_board(board):
    where = board["where"]
    grid = [line for _, line in board["grid"]]
    if len(grid) < 3:
        raise SourceError(f"{where}: the board needs a frame around at least one row")
    width = len(grid[0])
    for w, line in board["grid"]:
        if len(line) != width:
            raise SourceError(f"{w}: the line is {len(line)} wide, expected {width}")
    rows, columns = len(grid) - 2, width - 2
    inner = [line[1:-1] for line in grid[1:-1]]  # top row first

    def cell_of(r, c):  # (x, y) with y = 0 the bottom row
        return c, rows - 1 - r

    shape = [ch != "~" for line in inner for ch in line]
    obstacles = []
    letters = {}
    for r, line in enumerate(inner):
        for c, ch in enumerate(line):
            if ch == "#":
                obstacles.append(cell_of(r, c))
            elif ch.isalpha():
                letters.setdefault(ch, []).append(cell_of(r, c))
            elif ch not in CELLS:
                raise SourceError(f"{where}: unknown cell '{ch}' in row {r + 1}")

    blocks = []
    for w, match in board["legend"]:
        letter, colour, flags = match.group(1), int(match.group(2)), match.group(3).split()
        if letter not in letters:
            raise SourceError(f"{w}: block '{letter}' is not on the board")
        cells = letters.pop(letter)
        xs, ys = [x for x, _ in cells], [y for _, y in cells]
        x0, y0, w_, h_ = min(xs), min(ys), max(xs) - min(xs) + 1, max(ys) - min(ys) + 1
        direction, nested, i = "Any", None, 0
        while i < len(flags):
            if flags[i] == "h":
                direction = "Horizontal"
            elif flags[i] == "v":
                direction = "Vertical"
            elif flags[i] == "nest" and i + 1 < len(flags) and flags[i + 1].isdigit():
                nested = int(flags[i + 1])
                i += 1
            else:
                raise SourceError(f"{w}: unknown block flag \"{flags[i]}\"")
            i += 1
        block = {"movementDirection": direction, "origin": {"x": x0, "y": y0}, "colorIndex": colour}
        if nested is not None:
            block["nestedColorIndex"] = nested
        block["shapeData"] = {
            "x": w_,
            "y": h_,
            "grid": [(x0 + i, y0 + h_ - 1 - j) in cells for j in range(h_) for i in range(w_)],
        }
        blocks.append(block)
    if letters:
        raise SourceError(f"{where}: block(s) {', '.join(sorted(letters))} have no legend line")

    gates = []
    half_w, half_h = columns / 2, rows / 2

    def runs(chars):
        """(first index, length, digit) of each run of one digit."""
        result, i = [], 0
        while i < len(chars):
            if chars[i].isdigit():
                j = i
                while j < len(chars) and chars[j] == chars[i]:
                    j += 1
                result.append((i, j - i, int(chars[i])))
                i = j
            elif chars[i] in "-|+":
                i += 1
            else:
                raise SourceError(f"{where}: '{chars[i]}' on the frame is neither a wall nor a gate")
        return result

    def gate(colour, yaw, x, z, length, order):
        gates.append((colour, order, {"colorIndex": colour, "length": length, "yaw": yaw,
                                      "position": {"x": number(x), "z": number(z)}}))

    top, bottom = grid[0][1:-1], grid[-1][1:-1]
    left = "".join(line[0] for line in grid[1:-1])[::-1]   # bottom row first
    right = "".join(line[-1] for line in grid[1:-1])[::-1]
    for first, length, colour in runs(top):
        gate(colour, 180, first + length / 2 - half_w, half_h, length, (0, first))
    for first, length, colour in runs(right):
        gate(colour, 270, half_w, first + length / 2 - half_h, length, (1, -first))
    for first, length, colour in runs(bottom):
        gate(colour, 0, first + length / 2 - half_w, -half_h, length, (2, -first))
    for first, length, colour in runs(left):
        gate(colour, 90, -half_w, first + length / 2 - half_h, length, (3, first))
    for corner in (grid[0][0], grid[0][-1], grid[-1][0], grid[-1][-1]):
        if corner != "+":
            raise SourceError(f"{where}: the frame's corners must be '+'")

    return {
        "shape": {"x": columns, "y": rows, "grid": shape},
        "blocks": blocks,
        "gates": [g for _, _, g in sorted(gates, key=lambda g: (g[0], g[1]))],
        "obstacles": [{"x": x, "y": y} for x, y in sorted(obstacles, key=lambda c: (c[1], c[0]))],
    }


def number(value):
    return int(value) if float(value).is_integer() else value


def to_json(value, indent=0):
    """JSON with objects spread over lines and lists of plain values kept on one line."""
    pad = "  " * indent
    if isinstance(value, dict):
        if all(not isinstance(v, (dict, list)) for v in value.values()) and len(value) <= 3:
            return "{ " + ", ".join(f"{json.dumps(k)}: {to_json(v)}" for k, v in value.items()) + " }"
        items = [f"{pad}  {json.dumps(k)}: {to_json(v, indent + 1)}" for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    if isinstance(value, list):
        if all(not isinstance(v, (dict, list)) for v in value):
            return "[" + ", ".join(to_json(v) for v in value) + "]"
        return "[\n" + ",\n".join(f"{pad}  {to_json(v, indent + 1)}" for v in value) + "\n" + pad + "]"
    return json.dumps(value)


def write(relative, value):
    path = os.path.join(CONTENT, relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    text = to_json(value) + "\n"
    old = open(path, encoding="utf-8").read() if os.path.exists(path) else None
    if old != text:
        with open(path, "w", encoding="utf-8") as f:
            f.write(text)


def make_level(name):
    level = parse_level(os.path.join(SOURCES, name + ".txt"))
    boards = []
    for k, board in enumerate(level["boards"], 1):
        relative = f"boards/{name}-{k}.json"
        write(relative, build_board(board))
        boards.append(relative)
    write(f"levels/{name}.json", {
        "picture": f"pictures/{level['picture']}.json",
        "boards": boards,
        "puzzleBoundColor": level["frame"],
        "startingTimeLimit": number(float(level["time"])),
    })


def make_catalogue():
    """content/design/catalogue.txt:  order A 10 10 | very-hard 40 20 NAME... | group TYPE FIRST [featured] | NAME [random]."""
    path = os.path.join(CONTENT, "design", "catalogue.txt")
    groups, setups, very_hard = [], [], None
    with open(path, encoding="utf-8") as f:
        for number_, line in enumerate(f, 1):
            words = line.split("#")[0].split()
            if not words:
                continue
            where = f"content/design/catalogue.txt:{number_}"
            if words[0] == "order" and len(words) == 4:
                setups.append({"type": words[1], "firstHardLevelNumber": int(words[2]), "hardLevelInterval": int(words[3])})
            elif words[0] == "very-hard" and len(words) >= 4:
                very_hard = {"start": int(words[1]), "interval": int(words[2]), "levels": words[3:]}
            elif words[0] == "group" and len(words) in (3, 4):
                groups.append({"type": words[1], "isFeatured": words[3:] == ["featured"],
                               "firstOccurenceLevelNo": int(words[2]), "levels": []})
            elif groups and len(words) in (1, 2) and words[1:] in ([], ["random"]):
                groups[-1]["levels"].append({"canJoinRandomPool": words[1:] == ["random"], "data": f"levels/{words[0]}.json"})
            else:
                raise SourceError(f"{where}: cannot read \"{line.strip()}\"")
    expected = 1
    for group in groups:
        if group["firstOccurenceLevelNo"] != expected:
            raise SourceError(f"content/design/catalogue.txt: group {group['type']} starts at level {group['firstOccurenceLevelNo']}, expected {expected}")
        expected += len(group["levels"])
    if very_hard is None:
        raise SourceError("content/design/catalogue.txt: no \"very-hard\" line")
    write("catalogue/level-catalogue.json", {
        "listIndex": 0,
        "listData": [{"groups": groups}],
        "veryHardConfig": {"variable_name": "very_hard", "start_level": very_hard["start"], "interval": very_hard["interval"]},
        "veryHardLevelPool": [f"levels/{name}.json" for name in very_hard["levels"]],
        "logicSetups": setups,
    })


def main(names):
    names = names or sorted(n[:-4] for n in os.listdir(SOURCES) if n.endswith(".txt"))
    for name in names:
        make_level(name)
    make_catalogue()
    print(f"made {len(names)} levels and the catalogue")


if __name__ == "__main__":
    try:
        main(sys.argv[1:])
    except SourceError as e:
        sys.exit(str(e))
