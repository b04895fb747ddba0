#!/usr/bin/env python3
"""Attacks the rescue scenes with the plays a new player tries first, headless, and prints how often each wins.

For every rescue entry of content/build.json it plays
  - a generic dome: one arc from the ground over every character (and its toilet) in the scene, on several seeds;
  - random polylines: strokes of two to six points anywhere on the play field, at random drawing speeds.
A scene that needs thought is lost to the dome and to nearly every random stroke.

    python3 tools/rescue-attack.py [--seeds 5] [--random 40] [--entries 64,65] [--jobs 8] [--no-build]

Run from the repository root; it builds the desktop game once and plays it with --content content.
"""
import argparse, json, math, os, random, re, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor

# The rescue camera: 68.57 canvas pixels a world unit, the world's origin at the canvas centre.
PIXELS = 960 / 14
# The rescued character's body (a capsule) and its toilet beside it, as the character prefab builds them.
BODY_HALF = (0.89, 1.67)
TOILET_RIGHT = 3.09


def canvas(x, y):
    return [round(540 + x * PIXELS), round(960 - y * PIXELS)]


def load(path):
    text = open(path).read()
    text = re.sub(r"^\s*//.*$", "", text, flags=re.M)
    return json.loads(text)


def objects(tree, origin=(0.0, 0.0)):
    for o in tree.get("objects", tree.get("children", [])):
        p = o.get("position", [0, 0])
        at = (origin[0] + p[0], origin[1] + p[1])
        yield o, at
        yield from objects(o, at)


def characters(scene):
    names = set()
    for o, _ in objects(scene):
        for c in o.get("components", []):
            for ref in c.get("Pupkin", []) if c.get("type") == "DrawLine" else []:
                names.add(ref.lstrip("@").split("#")[0].split("/")[-1])
    return [(o, at) for o, at in objects(scene) if o.get("name") in names]


def dome(scene):
    found = characters(scene)
    if not found:
        return None
    left = min(at[0] - BODY_HALF[0] for _, at in found)
    right = max(at[0] + (TOILET_RIGHT if not o.get("flip") else BODY_HALF[0]) for o, at in found)
    feet = min(at[1] - BODY_HALF[1] for _, at in found)
    top = max(at[1] + BODY_HALF[1] for _, at in found)
    cx, w, h = (left + right) / 2, (right - left) / 2 + 0.9, top - feet + 1.0
    points = [canvas(cx + w * math.cos(math.pi * (1 - i / 10)), feet + 0.05 + h * math.sin(math.pi * (1 - i / 10))) for i in range(11)]
    return {"at": 1.0, "path": points, "duration": 0.8}


def scribble(rng):
    n = rng.randint(2, 6)
    points = [canvas(rng.uniform(-7, 7), rng.uniform(-10, 9)) for _ in range(n)]
    return {"at": 1.0, "path": points, "duration": round(rng.uniform(0.15, 1.5), 2)}


def play(game, entry, step, seed, folder):
    path = os.path.join(folder, f"{entry}-{seed}-{abs(hash(json.dumps(step)))}.json")
    with open(path, "w") as f:
        json.dump({"seed": seed, "steps": [step]}, f)
    out = subprocess.run(game + ["--headless", "--content", "content", "--level", str(entry), "--script", path, "--seed", str(seed)],
                         capture_output=True, text=True).stdout
    m = re.search(r"result: (\w+)", out)
    return m.group(1) if m else "error"


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--seeds", type=int, default=5)
    ap.add_argument("--random", type=int, default=40)
    ap.add_argument("--entries", default="")
    ap.add_argument("--no-build", action="store_true", help="play the game as last built")
    ap.add_argument("--jobs", type=int, default=os.cpu_count() or 4)
    args = ap.parse_args()

    build = load("content/build.json")
    entries = [i for i, e in enumerate(build["scenes"]) if isinstance(e, dict) and e.get("family") == "rescue"
               and os.path.exists(os.path.join("content", e["scene"]))]
    if args.entries:
        entries = [int(x) for x in args.entries.split(",")]
    if not args.no_build:
        subprocess.run(["dotnet", "build", "src/Quirk.Desktop", "-c", "Release", "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    game = ["dotnet", "run", "--no-build", "--project", "src/Quirk.Desktop", "-c", "Release", "--"]

    with tempfile.TemporaryDirectory() as folder, ThreadPoolExecutor(args.jobs) as pool:
        print(f"{'entry':>5}  {'dome wins':>9}  {'random wins':>11}")
        for entry in entries:
            scene = load(os.path.join("content", build["scenes"][entry]["scene"]))
            d = dome(scene)
            rng = random.Random(entry)
            domes = [pool.submit(play, game, entry, d, s, folder) for s in range(1, args.seeds + 1)] if d else []
            scribbles = [pool.submit(play, game, entry, scribble(rng), rng.randint(1, 10**6), folder) for _ in range(args.random)]
            dw = sum(f.result() == "win" for f in domes)
            rw = sum(f.result() == "win" for f in scribbles)
            print(f"{entry:>5}  {dw:>4}/{len(domes):<4}  {rw:>4}/{len(scribbles):<4} ({100 * rw / max(1, len(scribbles)):.0f}%)", flush=True)


if __name__ == "__main__":
    sys.exit(main())
