#!/usr/bin/env bash
# Start-up and memory of the real program in its window under a virtual display: runs it several
# times and prints min, median and max of the time from process start to the first frame shown
# (the game logs it), of the peak resident size (from /usr/bin/time) and of the resident size once
# every sprite is in (the game logs it).
#
#   bench/startup.sh [-n RUNS] [--cores N] [--warm] [--frames N] [--floor] [-- GAME ARGS...]
#
#   -n RUNS     runs counted (default 5), after one run not counted
#   --cores N   run on the first N processors only (taskset)
#   --warm      keep one sprite cache for all runs (the default: each run starts with an empty one)
#   --frames N  steps each run lasts (default 600: past the splash, into the title)
#   --floor     also measure the window and font alone: an empty scene (bench/Vexa.WindowBench --empty)
#
# Build first: dotnet build Vexa.slnx -c Release. Needs xvfb-run and /usr/bin/time.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=5 cores="" warm=0 frames=600 floor=0
while [[ $# -gt 0 ]]; do
  case "$1" in
    -n) runs="$2"; shift 2 ;;
    --cores) cores="$2"; shift 2 ;;
    --warm) warm=1; shift ;;
    --frames) frames="$2"; shift 2 ;;
    --floor) floor=1; shift ;;
    --) shift; break ;;
    *) echo "unknown option $1 (see the top of $0)" >&2; exit 2 ;;
  esac
done

game=src/Vexa.Desktop/bin/Release/net10.0/Vexa.Desktop.dll
bench=bench/Vexa.WindowBench/bin/Release/net10.0/Vexa.WindowBench.dll
[[ -f "$game" ]] || { echo "build first: dotnet build Vexa.slnx -c Release" >&2; exit 2; }
pin=()
[[ -n "$cores" ]] && pin=(taskset -c "0-$((cores - 1))")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: prints "<ms to first frame> <peak KiB> <MiB resident once the sprites are in>".
run_once() {
  local cache="$1"; shift
  local data; data=$(mktemp -d -p "$work")
  XDG_CACHE_HOME="$cache" /usr/bin/time -f "peak %M" -o "$work/time" \
    "${pin[@]}" xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$@" --data-dir "$data" >"$work/log" 2>&1 || true
  local ms; ms=$(grep -o 'first frame shown [0-9]* ms' "$work/log" | grep -o '[0-9][0-9]*' | head -1 || true)
  local kib; kib=$(grep -o 'peak [0-9]*' "$work/time" | grep -o '[0-9][0-9]*' || true)
  local settled; settled=$(grep -o 'resident [0-9]* MiB once' "$work/log" | grep -o '[0-9][0-9]*' | head -1 || true)
  echo "${ms:--} ${kib:--} ${settled:--}"
}

# min, median and max of a column of numbers.
stats() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "min %s  median %s  max %s", v[1], m, v[NR] }'; }

measure() {
  local label="$1"; shift
  local results="$work/results-$label"; : >"$results"
  local shared="$work/cache-shared"
  for ((i = 0; i <= runs; i++)); do
    local cache="$shared"
    [[ $warm -eq 0 ]] && cache=$(mktemp -d -p "$work")
    local line; line=$(run_once "$cache" "$@")
    [[ $i -gt 0 ]] && echo "$line" >>"$results"   # the first run is not counted (and fills a warm cache)
  done
  echo "$label ($runs runs${cores:+, $cores cores}, $([[ $warm -eq 1 ]] && echo "warm" || echo "empty") sprite cache):"
  echo "  first frame (ms):    $(awk '$1 != "-" { print $1 }' "$results" | stats)"
  echo "  peak resident (MiB): $(awk '$2 != "-" { printf "%.0f\n", $2 / 1024 }' "$results" | stats)"
  if awk '$3 != "-" { found = 1 } END { exit !found }' "$results"; then
    echo "  resident once the sprites are in (MiB): $(awk '$3 != "-" { print $3 }' "$results" | stats)"
  fi
}

measure "game" "$game" --frames "$frames" "$@"
if [[ $floor -eq 1 ]]; then
  [[ -f "$bench" ]] || { echo "build first: dotnet build Vexa.slnx -c Release" >&2; exit 2; }
  measure "window and font, empty scene" "$bench" --empty --frames "$frames"
fi
