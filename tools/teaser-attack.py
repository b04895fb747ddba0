#!/usr/bin/env python3
"""Plays the brain-teaser and makeover scenes headless with the tries of a new player who has not read the
riddle, and prints what each try gives (win, lose or undecided) per scene.

The tries know nothing of a scene: they work on a grid over the play field, clear of the top bar and the
bottom strip, so the same set fits every scene.
  tap      a tap on every grid point, row by row
  scribble one long zig-zag over the whole field (a drawing riddle takes any line)
  rub      dense rows back and forth over the whole field, slowly (a cover to rub away)
  centre   every grid point in turn dragged to the middle of the screen and let go
  to-RC    every grid point in turn dragged to the grid point at row R, column C and let go
  across   every grid point in turn dragged through the middle to its mirror image across the field
Past the first levels none of them should win. With --single, each grid point's drag to the middle and
its drag across are played on their own instead, and the table counts how many of those single drags win:
the odds that a new player's first drag of whatever they touch solves the scene.

    python3 tools/teaser-attack.py [--entries 5,7] [--family puzzle] [--seeds 1] [--jobs 8] [--no-build]

Run from the repository root; it builds the desktop game once and plays it with --content content.
"""
import argparse, json, os, re, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor

# The play field on the 1080 x 1920 canvas, clear of the top bar and its buttons and of the bottom strip.
LEFT, RIGHT, TOP, BOTTOM = 90, 990, 330, 1650
COLUMNS, ROWS = 6, 8


def grid():
    return [[round(LEFT + (RIGHT - LEFT) * c / (COLUMNS - 1)), round(TOP + (BOTTOM - TOP) * r / (ROWS - 1))]
            for r in range(ROWS) for c in range(COLUMNS)]


def drags(starts, to, t=1.0):
    steps = []
    for p in starts:
        if p == to:
            continue
        steps.append({"at": round(t, 2), "path": [p, to], "duration": 0.5})
        t += 0.9
    return steps


def tries():
    points = grid()
    yield "tap", [s for i, p in enumerate(points) for s in ({"at": round(1.0 + 0.3 * i, 2), "down": p}, {"at": round(1.1 + 0.3 * i, 2), "up": p})]
    zig = [[LEFT if r % 2 == 0 else RIGHT, round(TOP + (BOTTOM - TOP) * r / 11)] for r in range(12)]
    yield "scribble", [{"at": 1.0, "path": zig, "duration": 2.0}]
    rows = [[x, round(TOP + (BOTTOM - TOP) * r / 39)] for r in range(40) for x in ((LEFT, RIGHT) if r % 2 == 0 else (RIGHT, LEFT))]
    yield "rub", [{"at": 1.0, "path": rows, "duration": 20.0}]
    yield "centre", drags(points, [540, 990])
    for r in (1, 3, 6):
        for c in (0, 2, 5):
            yield f"to-{r}{c}", drags(points, points[r * COLUMNS + c])
    across = []
    for i, p in enumerate(points):
        t = 1.0 + 1.2 * i
        across += [{"at": round(t, 2), "down": p}, {"at": round(t + 0.1, 2), "move": [540, 990]},
                 {"at": round(t + 0.5, 2), "move": [p[0], 1650 - (p[1] - 330)]}, {"at": round(t + 0.9, 2), "up": [p[0], 1650 - (p[1] - 330)]}]
    yield "across", across


def single_tries():
    for i, p in enumerate(grid()):
        yield f"centre{i}", drags([p], [540, 990])
        yield f"across{i}", [{"at": 1.0, "path": [p, [540, 990], [p[0], 1650 - (p[1] - 330)]], "duration": 0.8}]


def play(game, entry, name, steps, seed, folder):
    path = os.path.join(folder, f"{entry}-{name}-{seed}.json")
    with open(path, "w") as f:
        json.dump({"seed": seed, "steps": steps}, f)
    run = subprocess.run(game + ["--headless", "--content", "content", "--level", str(entry), "--script", path, "--seed", str(seed)],
                         capture_output=True, text=True)
    m = re.search(r"result: (\w+)", run.stdout)
    return m.group(1) if m else "error"


def load(path):
    return json.loads(re.sub(r"^\s*//.*$", "", open(path).read(), flags=re.M))


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--entries", default="")
    ap.add_argument("--family", default="puzzle,makeover")
    ap.add_argument("--seeds", type=int, default=1)
    ap.add_argument("--single", action="store_true", help="count the single drags that win")
    ap.add_argument("--no-build", action="store_true", help="play the game as last built")
    ap.add_argument("--jobs", type=int, default=os.cpu_count() or 4)
    args = ap.parse_args()

    build = load("content/build.json")
    families = args.family.split(",")
    entries = [i for i, e in enumerate(build["scenes"]) if isinstance(e, dict) and e.get("family") in families
               and os.path.exists(os.path.join("content", e["scene"]))]
    if args.entries:
        entries = [int(x) for x in args.entries.split(",")]
    if not args.no_build:
        subprocess.run(["dotnet", "build", "src/Quirk.Desktop", "-c", "Release", "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    game = ["dotnet", "run", "--no-build", "--project", "src/Quirk.Desktop", "-c", "Release", "--"]

    with tempfile.TemporaryDirectory() as folder, ThreadPoolExecutor(args.jobs) as pool:
        if args.single:
            named = list(single_tries())
            print("entry  single drags that win", flush=True)
            for entry in entries:
                runs = [pool.submit(play, game, entry, n, steps, 1, folder) for n, steps in named]
                wins = [n for n, f in zip((n for n, _ in named), runs) if f.result() == "win"]
                print(f"{entry:>5}  {len(wins)}/{len(named)} {' '.join(wins[:6])}", flush=True)
            return
        named = list(tries())
        print("entry  " + " ".join(f"{n:>9}" for n, _ in named), flush=True)
        for entry in entries:
            results = [[pool.submit(play, game, entry, n, steps, s, folder) for s in range(1, args.seeds + 1)] for n, steps in named]
            cells = []
            for runs in results:
                got = [f.result() for f in runs]
                wins = got.count("win")
                cells.append(f"WIN{wins}/{len(got)}" if wins else ("lose" if "lose" in got else got[0][:9]))
            print(f"{entry:>5}  " + " ".join(f"{c:>9}" for c in cells), flush=True)


if __name__ == "__main__":
    sys.exit(main())
