#!/usr/bin/env bash
# Kills the game again and again while it plays itself (the hidden --autoplay switch), the puzzle and the arena,
# with SIGKILL or SIGTERM at random moments and in the moments between a win and its screen; after each kill it
# checks that the save file is whole and that no won level, payment, purchase or setting was lost or doubled,
# and that the arena never touched the puzzle's file. Prints one line of totals; exits 1 on any loss.
#
#   bash tools/crash-test.sh [--kills N]     N kills per game (default 50)
set -u
cd "$(dirname "$0")/.."

KILLS=50
while [ $# -gt 0 ]; do
  case "$1" in
    --kills) KILLS="$2"; shift 2 ;;
    *) echo "Usage: bash tools/crash-test.sh [--kills N]" >&2; exit 2 ;;
  esac
done

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "crash test: needs a display or xvfb-run (apt-get install -y xvfb xauth)" >&2; exit 2; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" --kills "$KILLS"
fi

dotnet build src/App -c Debug -warnaserror -v q -nologo >/dev/null || { echo "crash test: the build failed" >&2; exit 2; }
GAME=src/App/bin/Debug/net10.0/pixel-gates
WORK=$(mktemp -d "${TMPDIR:-/tmp}/pixel-gates-crash-XXXXXX")
trap 'rm -rf "$WORK"' EXIT
LAUNCHES_PER_FOLDER=10

# Checks one data folder after a kill against the last values the game said were on disk; keeps its findings in
# the state file. Puzzle: every won level pays 40 coins and a star, every freeze bought costs 100 coins and the
# sound is set by the level before it starts. Arena: every won level pays 250 of its core currency over the
# starting balance.
check() {
  python3 - "$@" <<'EOF'
import json, os, sys
game, folder, out, state_path = sys.argv[1:5]
state = json.load(open(state_path)) if os.path.exists(state_path) else {"ack": None, "torn": 0, "lost": 0, "doubled": 0, "problems": []}
problems = []

def acks():
    return [dict(p.split("=", 1) for p in line.split()[2:]) for line in open(out, errors="replace") if line.startswith("autoplay saved ")]

def read(path):
    try:
        data = json.load(open(path, "rb"))
    except Exception as e:
        return None, f"{os.path.basename(path)} is not whole ({e})"
    if not isinstance(data, dict) or any(not isinstance(v, dict) or len(v) != 1 for v in data.values()):
        return None, f"{os.path.basename(path)} is not a preference file"
    return {k: str(next(iter(v.values()))) for k, v in data.items()}, None

name = "prefs.json" if game == "puzzle" else "arena-prefs.json"
path = os.path.join(folder, name)
bad = [f for f in os.listdir(folder) if ".bad" in f]
if bad:
    state["torn"] += 1; problems.append("set aside: " + ", ".join(bad))
reports = acks()
ack = reports[-1] if reports else state["ack"]
disk = None
if os.path.exists(path):
    disk, problem = read(path)
    if problem:
        state["torn"] += 1; problems.append(problem)
elif ack is not None:
    state["lost"] += 1; problems.append(f"{name} is gone")

def num(values, key, default):
    v = values.get(key, "-")
    return default if v == "-" else float(v)

if disk is not None:
    if game == "puzzle":
        level = num(disk, "CURRENT_LEVEL_INDEX", 0)
        bought = num(disk, "freeze_count", 2) - 2
        coins = num(disk, "BALANCE_ZELT.CurrencyType_BASE", 0)
        stars = num(disk, "BALANCE_ZELT.CurrencyType_STAR", 0)
        expected = 40 * level - 100 * bought
        if coins < expected or stars < level: state["lost"] += 1; problems.append(f"level {level:.0f}, {bought:.0f} freezes bought: {coins:.0f} coins and {stars:.0f} stars, expected {expected:.0f} and {level:.0f}")
        elif coins > expected or stars > level: state["doubled"] += 1; problems.append(f"level {level:.0f}, {bought:.0f} freezes bought: {coins:.0f} coins and {stars:.0f} stars, expected {expected:.0f} and {level:.0f}")
        if ack is not None:
            a_level, a_bought = num(ack, "CURRENT_LEVEL_INDEX", 0), num(ack, "freeze_count", 2) - 2
            if level < a_level or bought < a_bought:
                state["lost"] += 1; problems.append(f"saved level {a_level:.0f} with {a_bought:.0f} freezes bought, found level {level:.0f} with {bought:.0f}")
            sound = disk.get("Global_Toggle_Sound", "-")
            if (level, bought) == (a_level, a_bought) and sound not in (ack.get("Global_Toggle_Sound"), "1" if level % 2 == 0 else "0"):
                state["lost"] += 1; problems.append(f"the sound setting {ack.get('Global_Toggle_Sound')} was saved, found {sound}")
    else:
        latest = num(disk, "latestLevelIndex", 0)
        core = num(disk, "BALANCE_ZELT.CurrencyType_CORE", 0)
        # The starting balance depends on the build flavour: the first report of the folder tells it.
        if state.get("core0") is None and reports:
            state["core0"] = num(reports[0], "BALANCE_ZELT.CurrencyType_CORE", 0) - 250 * num(reports[0], "latestLevelIndex", 0)
        expected = (state.get("core0") or 0) + 250 * latest
        if state.get("core0") is None: pass
        elif core < expected: state["lost"] += 1; problems.append(f"arena level {latest:.0f}: core {core:.0f}, expected {expected:.0f}")
        elif core > expected: state["doubled"] += 1; problems.append(f"arena level {latest:.0f}: core {core:.0f}, expected {expected:.0f}")
        if ack is not None and latest < num(ack, "latestLevelIndex", 0):
            state["lost"] += 1; problems.append(f"saved arena level {ack['latestLevelIndex']}, found {latest:.0f}")
        seeded = os.path.join(folder, "prefs.json")
        if open(seeded, "rb").read() != open(seeded + ".seed", "rb").read():
            state["lost"] += 1; problems.append("the arena wrote the puzzle's prefs.json")
state["ack"] = ack
state["problems"] += problems
for p in problems: print(f"crash test: {game}: {p}", file=sys.stderr)
json.dump(state, open(state_path, "w"))
EOF
}

# Prints the number of levels won, purchases made and settings changed in one run's output.
count_progress() {
  python3 - "$1" "$2" <<'EOF'
import sys
game, out = sys.argv[1:3]
rows = [dict(p.split("=", 1) for p in l.split()[2:]) for l in open(out, errors="replace") if l.startswith("autoplay saved ")]
key = "CURRENT_LEVEL_INDEX" if game == "puzzle" else "latestLevelIndex"
won = bought = settings = 0
for a, b in zip(rows, rows[1:]):
    won += b[key] != a[key]
    if game == "puzzle":
        bought += b.get("freeze_count") != a.get("freeze_count") and a.get("freeze_count") != "-"
        settings += b.get("Global_Toggle_Sound") != a.get("Global_Toggle_Sound")
print(won, bought, settings)
EOF
}

summary=""
failed=0
for game in puzzle arena; do
  # Tenths of a second: the longest wait after a win, and the longest and shortest time before a kill otherwise.
  args=(--autoplay); after_win=29; most=69; least=3
  [ "$game" = arena ] && { args=(--arena --autoplay); after_win=49; most=109; least=10; }
  sigkills=0; sigterms=0; afterwin=0; won=0; bought=0; settings=0
  for ((run = 0; run < KILLS; run++)); do
    if (( run % LAUNCHES_PER_FOLDER == 0 )); then
      folder="$WORK/$game-$run"; mkdir -p "$folder"; state="$folder.state"
      # The arena's folder holds a puzzle save with 280 coins, which must stay as it is.
      if [ "$game" = arena ]; then
        printf '{\n  "BALANCE_ZELT.CurrencyType_BASE": {\n    "string": "280"\n  }\n}' > "$folder/prefs.json"
        cp "$folder/prefs.json" "$folder/prefs.json.seed"
      fi
    fi
    out="$WORK/out.txt"
    PIXEL_GATES_DATA_DIR="$folder" "$GAME" "${args[@]}" > "$out" 2>/dev/null &
    pid=$!
    if (( RANDOM % 2 == 0 )); then
      # Between a win and its screen: the puzzle's screen opens about two seconds after the last band is full,
      # the arena's about three and a half after its first blow at the last enemies (rank-ups, then 1.5 s).
      for ((t = 0; t < 300; t++)); do grep -q "^autoplay winning" "$out" && break; sleep 0.05; done
      grep -q "^autoplay winning" "$out" && afterwin=$((afterwin + 1))
      pause=$((RANDOM % (after_win + 1)))
    else
      pause=$((least + RANDOM % (most - least + 1)))
    fi
    sleep "$((pause / 10)).$((pause % 10))"
    if (( RANDOM % 4 == 0 )); then
      kill -TERM "$pid" 2>/dev/null; sigterms=$((sigterms + 1))
      for ((t = 0; t < 100; t++)); do kill -0 "$pid" 2>/dev/null || break; sleep 0.05; done
      kill -KILL "$pid" 2>/dev/null
    else
      kill -KILL "$pid" 2>/dev/null; sigkills=$((sigkills + 1))
    fi
    wait "$pid" 2>/dev/null
    check "$game" "$folder" "$out" "$state"
    read -r w b s < <(count_progress "$game" "$out")
    won=$((won + w)); bought=$((bought + b)); settings=$((settings + s))
  done
  read -r torn lost doubled < <(python3 - "$WORK" "$game" <<'EOF'
import glob, json, os, sys
states = [json.load(open(f)) for f in glob.glob(os.path.join(sys.argv[1], sys.argv[2] + "-*.state"))]
print(*(sum(s[k] for s in states) for k in ("torn", "lost", "doubled")))
EOF
)
  (( torn + lost + doubled > 0 )) && failed=1
  extra=""; [ "$game" = puzzle ] && extra=", $bought freezes bought, $settings settings changed"
  summary+="$game: $((sigkills + sigterms)) kills ($sigkills SIGKILL, $sigterms SIGTERM, $afterwin just after a win), $won levels won$extra; $torn torn, $lost lost, $doubled doubled. "
done
echo "crash test: ${summary% }"
exit "$failed"
