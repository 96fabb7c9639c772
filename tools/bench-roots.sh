#!/usr/bin/env bash
# Benchmarks every scene root in a window: each root at each window size, RUNS times, printing one table row
# a run (p50, p95, max, first from the `frame ms` line) with the load average when it ran.
# usage: tools/bench-roots.sh [ROOT...]   (env: SIZES="1920x1080 1280x720", RUNS=3, SECONDS_MEASURED=8,
# SLOW=1 adds each run's slowest frames; LP_NUM_THREADS=0 puts a software renderer's shading on the loop's thread,
# so the "loop cpu" column is all of a frame's work: the fair way to compare builds on a busy machine).
# GAME=PATH benchmarks another build of the program.
# Needs a display (DISPLAY=:N of an Xvfb). Roots started from the store are the scripts in tools/bench/.
set -euo pipefail
cd "$(dirname "$0")/.."

game="${GAME:-$PWD/src/app/bin/Release/net10.0/HungryNights}"
sizes=${SIZES:-"1920x1080 1280x720"}
runs=${RUNS:-3}
measured=${SECONDS_MEASURED:-8}

# root -> "start scene|script|simulated seconds the script waits"
declare -A roots=(
  [menu]="0||0"
  [prologue]="0|prologue|3"
  [day0]="0|day0|3" [day1]="0|day1|3" [day2]="0|day2|3" [day3]="0|day3|3"
  [day4]="0|day4|3" [day5]="0|day5|3" [day6]="0|day6|3"
  [freemode]="0|freemode|3"
  [night2]="0|night2|8" [night2-monitor]="0|night2-monitor|8" [night5]="0|night5|8" [night666]="0|night666|8"
  [newyear]="0|newyear|8" [chase]="0|chase|3" [keyhunt]="0|keyhunt|3" [kitchen]="0|kitchen|3"
  [yard]="yard||0" [physics-bench]="physics-bench||0"
)
order=(menu prologue day0 day1 day2 day3 day4 day5 day6 freemode night2 night2-monitor night5 night666 newyear chase keyhunt kitchen yard physics-bench)
[ $# -gt 0 ] && order=("$@")

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "| root | size | p50 | p95 | max | first | loop cpu p50 | load (1 min) |"
echo "|---|---|---|---|---|---|---|---|"
for root in "${order[@]}"; do
  IFS='|' read -r scene script wait <<<"${roots[$root]}"
  for size in $sizes; do
    for ((i = 1; i <= runs; i++)); do
      rm -rf "$work/data"
      args=(--data "$work/data" --seed 1 --bench --scene "$scene")
      [ -n "$script" ] && args+=(--script "tools/bench/$script.scenario")
      args+=(--seconds "$((wait + measured + 1))")
      load=$(cut -d' ' -f1 /proc/loadavg)
      HUNGRY_NIGHTS_WINDOW=$size timeout 120 "$game" "${args[@]}" >"$work/out" 2>&1 || true
      line=$(grep '^frame ms:' "$work/out" || echo "frame ms: p50 - p95 - max - first -")
      read -r _ _ _ p50 _ p95 _ max _ first <<<"$line"
      cpu=$(grep '^loop thread cpu ms:' "$work/out" | awk '{print $6}')
      printf '| %s | %s | %s | %s | %s | %s | %.2f | %s |\n' "$root" "$size" "$p50" "$p95" "$max" "$first" "${cpu:-0}" "$load"
      [ -n "${SLOW:-}" ] && grep '^slowest frames' "$work/out" | sed 's/^/    /' || true
    done
  done
done
