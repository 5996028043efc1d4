#!/usr/bin/env bash
# Soak run: the game plays itself headless from the boot scene (every level in turn, as a player's run would go)
# for SECONDS of wall-clock time, sampling its memory and counting wins, losses and error lines as it goes.
#
#   tools/soak.sh [SECONDS=3600] [SAMPLE_EVERY=60]
#
# Prints one line per sample and a summary with the longest level; exits 1 when the game died, logged an error, its
# memory kept growing, or a level went 300 s of game time without ending (won or lost). A stuck run is stopped at
# once and its replay kept, named in the summary with the level and the weapon.
set -euo pipefail

duration=${1:-3600}
every=${2:-60}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Ragforge" -v q -nologo > /dev/null
game="$root/src/Ragforge/bin/Release/net10.0/Ragforge.dll"
data=$(mktemp -d "${TMPDIR:-/tmp}/ragforge-soak-XXXXXX")
status="$data/soak-status"
errors="$data/soak-errors"
stuck="$data/soak-stuck"
longest="$data/soak-longest"
replay="$data/soak.ragreplay"
echo "0 0 0 0" > "$status"

# The log is counted as it streams and never kept whole: an hour of fights writes gigabytes of lines.
# A level's weapon is the one of its start line; a new level scene (its lobby) has none until it is crafted.
dotnet "$game" --headless --autoplay --data-dir "$data" --record "$replay" 2>&1 | awk \
    -v status="$status" -v errors="$errors" -v stuck="$stuck" -v longest="$longest" '
    function report() { print wins + 0, losses + 0, errs + 0, stalls + 0 > status; close(status) }
    /^Game\.state: Lobby$/ { number = "?"; weapon = "none crafted yet" }
    / started with weapon / { number = $2; weapon = $NF }
    / (win|lose) with time / {
        if ($3 == "win") wins++
        if ($NF + 0 > most) { most = $NF + 0; print "level " $2 " with " weapon ", " most " s" > longest; close(longest) }
    }
    /^Game\.state: LevelFailed$/ { losses++ }
    /^Enemy stalled: / { stalls++ }
    /^ERROR:|Unhandled exception/ { errs++; if (errs <= 20) print > errors }
    /^WARNING: Autoplay - .* has not ended in / {
        print $4 " (level " number ") with " weapon ": " $0 > stuck; close(stuck); report()
    }
    NR % 2000 == 0 { report() }
    END { report() }' &
sleep 2
pid=$(pgrep -n -f -- "--data-dir $data" || true)
[[ -n "$pid" ]] || { echo "soak: the game did not start"; exit 1; }

start=$(date +%s)
min_rss=0 max_rss=0 first_rss=0 last_rss=0 died=0 next_sample=0
printf '%8s %8s %8s %8s %8s\n' seconds rss_mb won lost errors
while true; do
    elapsed=$(( $(date +%s) - start ))
    if ! kill -0 "$pid" 2> /dev/null; then died=1; break; fi
    [[ -s "$stuck" ]] && break
    if (( elapsed >= next_sample )); then
        rss=$(awk '/^VmRSS:/ { printf "%d", $2 / 1024 }' "/proc/$pid/status" 2> /dev/null || echo 0)
        read -r won lost errs stalls < "$status"
        printf '%8d %8d %8d %8d %8d\n' "$elapsed" "$rss" "$won" "$lost" "$errs"
        # The first minute is warm-up (JIT, first scenes); the range is measured after it.
        if (( elapsed >= 60 || duration < 120 && elapsed > 0 )); then
            (( first_rss == 0 )) && first_rss=$rss
            (( min_rss == 0 || rss < min_rss )) && min_rss=$rss
            (( rss > max_rss )) && max_rss=$rss
            last_rss=$rss
        fi
        next_sample=$(( elapsed + every ))
    fi
    (( elapsed >= duration )) && break
    sleep 1
done
kill "$pid" 2> /dev/null || true
wait 2> /dev/null || true
read -r won lost errs stalls < "$status"

echo "soak: ${elapsed}s, $won levels won, $lost lost, $errs error lines, $stalls stalled enemies sent walking again; memory after warm-up ${min_rss}-${max_rss} MB (first ${first_rss}, last ${last_rss}); data in $data"
echo "soak: longest level: $(cat "$longest" 2> /dev/null || echo none ended)"
[[ -s "$errors" ]] && { echo "first error lines:"; cat "$errors"; }
fail=0
if [[ -s "$stuck" ]]; then
    echo "soak: FAILED - a level did not end: $(cat "$stuck")"
    echo "soak: its replay is kept: $replay (dotnet run -c Release --project src/Ragforge -- --headless --replay $replay)"
    fail=1
else
    rm -f "$replay"
fi
(( died )) && { echo "soak: FAILED - the game ended on its own"; fail=1; }
(( errs > 0 )) && { echo "soak: FAILED - error lines"; fail=1; }
# Growth past half of the first reading after warm-up is a leak, not noise.
(( first_rss > 0 && last_rss > first_rss * 3 / 2 )) && { echo "soak: FAILED - memory grew"; fail=1; }
exit $fail
