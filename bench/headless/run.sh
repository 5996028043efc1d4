#!/usr/bin/env bash
# Headless speed: how many times faster than real time the game plays a level by itself, from a published build.
#   bench/headless/run.sh [-b DIR] [RUNS] [LEVEL] [WEAPON] [FRAMES]     defaults: 5 Level20 Bow 3000
# -b DIR runs the build in DIR (the folder holding Ragforge) instead of publishing linux-x64 first.
# Prints the median wall time of the run and of a one-frame run (start-up: process, runtime, boot scene, level
# built and its first frame), and the game time over wall time with and without that start-up.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
build=""
if [ "${1:-}" = "-b" ]; then build=$(cd "$2" && pwd); shift 2; fi
runs=${1:-5} level=${2:-Level20} weapon=${3:-Bow} frames=${4:-3000}
if [ -z "$build" ]; then
    "$root/packaging/publish.sh" -o "$work/out" linux-x64 >/dev/null
    build="$work/out/linux-x64/Ragforge"
fi

median() { sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
wall() {
    local data="$work/data-$1-$2" start end
    start=$(date +%s%N)
    "$build/Ragforge" --headless --data-dir "$data" --level "$level" --autoplay --weapon "$weapon" --seed 1 --frames "$1" >/dev/null
    end=$(date +%s%N)
    rm -rf "$data"
    echo $(( (end - start) / 1000 ))
}

full=() first=()
for ((i = 0; i < runs; i++)); do
    full+=("$(wall "$frames" "$i")")
    first+=("$(wall 1 "$i")")
done
full_us=$(printf '%s\n' "${full[@]}" | median)
first_us=$(printf '%s\n' "${first[@]}" | median)
awk -v f="$frames" -v full="$full_us" -v first="$first_us" -v level="$level" -v weapon="$weapon" -v runs="$runs" 'BEGIN {
    game = f / 60
    printf "%s with %s, %d frames (%.1f s of game time), median of %d runs\n", level, weapon, f, game, runs
    printf "  whole run          %7.0f ms   %5.1fx real time\n", full / 1000, game / (full / 1e6)
    printf "  start-up (1 frame) %7.0f ms\n", first / 1000
    printf "  after start-up     %7.0f ms   %5.1fx real time\n", (full - first) / 1000, (f - 1) / 60 / ((full - first) / 1e6)
}'
