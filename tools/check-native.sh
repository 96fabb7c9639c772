#!/usr/bin/env bash
# Plays the natively compiled Release game: every committed scenario headless, then scenes 0-5 in a window
# (when there is a display) with a screenshot each. The tests run on the JIT, so a member the native
# compiler trimmed away or a generic it never compiled shows up only here.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/app -c Release -nologo -v q
game="$PWD/src/app/bin/Release/net10.0/HungryNights"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
failed=0

# A caught exception is logged, not fatal, so a run also fails when its log or its errors name one.
check_run() {
  local what=$1 rc=$2 dir=$3
  if [ "$rc" != 0 ] || grep -qs "Exception" "$dir/err" "$dir/data/crash-report.log"; then
    echo "native game FAILED: $what (exit $rc)"
    tail -n 20 "$dir/err" "$dir/data/crash-report.log" 2>/dev/null || true
    failed=1
  fi
}

count=0
for script in scenarios/*.scenario docs/*.scenario; do
  dir="$work/$(basename "$script" .scenario)"
  mkdir -p "$dir"
  rc=0
  "$game" --data "$dir/data" --headless --seed 1 --script "$script" >"$dir/out" 2>"$dir/err" || rc=$?
  if [ "$rc" = 0 ] && ! grep -q "scenario passed" "$dir/out"; then rc=1; fi
  check_run "$script" "$rc" "$dir"
  count=$((count + 1))
done
echo "native game: $count scenarios played"

if [ -n "${DISPLAY:-}" ]; then
  for scene in 0 1 2 3 4 5; do
    dir="$work/window-$scene"
    mkdir -p "$dir"
    rc=0
    HUNGRY_NIGHTS_WINDOW=1280x720 timeout 120 "$game" --data "$dir/data" --scene "$scene" --seconds 3 \
      --screenshot "$dir/shot.png" >"$dir/out" 2>"$dir/err" || rc=$?
    # A drawn scene compresses to well over a few kilobytes; a black or missing picture does not.
    if [ "$rc" = 0 ] && [ "$(stat -c %s "$dir/shot.png" 2>/dev/null || echo 0)" -le 20000 ]; then rc=1; fi
    check_run "window scene $scene" "$rc" "$dir"
  done
  echo "native game: scenes 0-5 drawn in a window"
else
  echo "native game: no DISPLAY, window scenes skipped"
fi

exit $failed
