#!/usr/bin/env python3
"""The level sweep of the window benchmark: every shipped level with every weapon its workbench crafts (the cases of
the golden autoplay runs), autoplayed in the real window at each size, and per case the frame rate over the whole
level (mean, median frame, slowest 1 %), the whole process's CPU per frame, and the slowest frame after the level's
first with the phase that took most of it (engine, 3D view, UI, swap, or waiting: the pause, or the process not
run) and the process CPU time spent in it against a mean frame's, and how many frames took over 25 ms with how many
of them the process spent no more CPU on than 1.5 mean frames (slow on the clock, not by our work: the machine's
load). Cases whose median falls below 60 FPS are listed at the end.

    bench/window/levels.py [--jobs N] [--sizes 540x960,1080x1920] [--only Level07,Level20] [--published]

--published plays the published Linux build (precompiled, as the downloads are) instead of the JIT build.

A case runs for the level's winning time in its golden run plus the workbench. Several jobs at once share the CPU with
each other (the software renderer uses every core), so a sweep with --jobs above 1 is a floor, not a figure: rerun the
slow cases alone (--only) before believing them.
"""
import argparse
import concurrent.futures
import os
import pathlib
import re
import shutil
import subprocess
import sys
import tempfile

ROOT = pathlib.Path(__file__).resolve().parents[2]
GOLDEN = ROOT / "tests/Ragforge.Game.Tests/autoplay/golden"
BENCH_SECONDS = 8  # the workbench and the walk to the first fight, before the level's clock starts
WINDOW_LINE = re.compile(r"Window: ([0-9.]+) fps \(median ([0-9.]+), slowest 1 % ([0-9.]+)\).*process cpu ([0-9.]+) ms")
SLOWEST_LINE = re.compile(r"Window: slowest frame ([0-9.]+) ms at frame \d+ \((.*) ms\)(?:, process cpu ([0-9.]+) ms in it)?")
HITCHES_LINE = re.compile(r"Window: (\d+) frames over 25 ms.*; (\d+) of the first \d+ used no more")


def slowest(log):
    """The slowest frame's milliseconds, the phase that took most of it and the process CPU in it, or None."""
    lines = [m for m in map(SLOWEST_LINE.search, log.splitlines()) if m]
    if not lines:
        return None
    phases = [part.rsplit(" ", 1) for part in lines[-1].group(2).split(", ")]
    name, ms = max(phases, key=lambda p: float(p[1]))
    cpu = float(lines[-1].group(3)) if lines[-1].group(3) else float("nan")
    return float(lines[-1].group(1)), f"{name} {float(ms):.1f}", cpu


def hitches(log):
    """Frames over 25 ms and how many of them the machine, not our work, made slow (-1, -1 when not logged)."""
    lines = [m for m in map(HITCHES_LINE.search, log.splitlines()) if m]
    return (int(lines[-1].group(1)), int(lines[-1].group(2))) if lines else (-1, -1)


def cases(only):
    found = {}
    for path in sorted(GOLDEN.glob("*.txt")):
        level, weapon = path.stem.split("-", 1)
        if only and level not in only:
            continue
        win = re.search(r"^Level \d+ win with time (\d+)$", path.read_text(), re.M)
        weapon = "Bow" if weapon == "FirstPair" else weapon  # every random offer's first pair is the bow
        found[(level, weapon)] = int(win.group(1)) + BENCH_SECONDS
    return [(level, weapon, seconds) for (level, weapon), seconds in found.items()]


def run(game, work, level, weapon, seconds, size):
    data = pathlib.Path(work) / f"data-{level}-{weapon}-{size}"
    env = dict(os.environ, RAGFORGE_WINDOW_SIZE=size)
    command = [str(game), "--data-dir", str(data), "--level", level, "--autoplay", "--weapon", weapon,
               "--seed", "1", "--frames", str(seconds * 60), "--fps"]
    if "DISPLAY" not in os.environ:
        command = ["xvfb-run", "-a", "-s", "-screen 0 1200x2000x24"] + command
    subprocess.run(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=False)
    log = (data / "log.txt").read_text() if (data / "log.txt").exists() else ""
    lines = [line for line in log.splitlines() if WINDOW_LINE.search(line)]
    if not lines:
        return level, weapon, size, None
    return level, weapon, size, tuple(float(v) for v in WINDOW_LINE.search(lines[-1]).groups()) + (slowest(log), hitches(log))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--jobs", type=int, default=1)
    parser.add_argument("--sizes", default="540x960,1080x1920")
    parser.add_argument("--only", default="")
    parser.add_argument("--published", action="store_true")
    args = parser.parse_args()
    only = set(filter(None, args.only.split(",")))
    work = tempfile.mkdtemp()
    load_at_start = os.getloadavg()[0]
    try:
        build = ["publish", "-r", "linux-x64"] if args.published else ["build"]
        subprocess.run(["dotnet", *build, "-c", "Release", str(ROOT / "src/Ragforge"), "-o", f"{work}/game"],
                       stdout=subprocess.DEVNULL, check=True)
        game = pathlib.Path(work) / "game/Ragforge"
        jobs = [(level, weapon, seconds, size) for level, weapon, seconds in cases(only) for size in args.sizes.split(",")]
        print(f"{'case':<34} {'size':>10} {'mean':>6} {'median':>7} {'1% low':>7} {'cpu ms':>7} {'slowest':>8} {'its cpu':>8} "
              f"{'>25 ms':>7} {'of them by load':>15}  most of it", flush=True)
        slow = []
        with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
            for level, weapon, size, figures in pool.map(lambda j: run(game, work, *j), jobs):
                if figures is None:
                    print(f"{level + ' ' + weapon:<34} {size:>10}  no figures (the run failed)", flush=True)
                    slow.append(f"{level} {weapon} {size} (failed)")
                    continue
                mean, median, low, cpu, worst, (over, not_ours) = figures
                worst_ms, phase, worst_cpu = worst or (float("nan"), "", float("nan"))
                print(f"{level + ' ' + weapon:<34} {size:>10} {mean:>6.1f} {median:>7.1f} {low:>7.1f} {cpu:>7.2f} {worst_ms:>8.1f} "
                      f"{worst_cpu:>8.1f} {over:>7} {not_ours:>15}  {phase}", flush=True)
                if median < 59.5:
                    slow.append(f"{level} {weapon} {size} ({median:.1f})")
        print(f"{len(jobs)} runs; median below 60 FPS: {', '.join(slow) if slow else 'none'}; "
              f"load average {load_at_start:.1f} at the start, {os.getloadavg()[0]:.1f} at the end")
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    sys.exit(main())
