#!/usr/bin/env bash
# Kills the headless game at random moments while it plays and saves, again and again, and checks
# after each kill that the save left behind loads (the old one or the new one) and that the next
# start leaves no temporary file of the save writer behind.
#
#   tools/kill-around-save.sh [ROUNDS]      (default 120; prints one line per round and a summary)
#
# Exit code 0 when every round passed, 1 otherwise.
set -u
rounds=${1:-120}
repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/cakestrike-kill.XXXXXX")
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$repo/src/CakeStrike" -o "$work/bin" >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
game="$work/bin/CakeStrike"
data="$work/data"
mkdir -p "$data"

# Quick games: random strikes until a tool or the time bar ends each one, then Play again; every
# game end saves, so at full headless speed the game saves many times a second.
script="$work/play.txt"
{
  echo "0.5 click StartButton"
  t=1.0
  for i in $(seq 1 3000); do
    t=$(awk -v t="$t" -v r="$RANDOM" 'BEGIN { printf "%.2f", t + 0.1 + (r % 40) / 100 }')
    if ((RANDOM % 2)); then echo "$t key Left"; else echo "$t key Right"; fi
    if ((i % 8 == 0)); then echo "$t tap 540 1180"; fi
  done
} >"$script"

kills=0 cut_mid_save=0 removed=0 failures=0 saves_seen=0
for round in $(seq 1 "$rounds"); do
  "$game" --headless --seed "$round" --data-dir "$data" --input "$script" >"$work/run.log" 2>&1 &
  pid=$!
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.4 + (r % 2000) / 1000 }')"
  kill -9 "$pid" 2>/dev/null && kills=$((kills + 1))
  wait "$pid" 2>/dev/null
  left=$(find "$data" -maxdepth 1 -name '.vendrolix9.*.tmp' | wc -l)
  ((left > 0)) && cut_mid_save=$((cut_mid_save + 1))
  had_save=0
  [ -e "$data/vendrolix9" ] && had_save=1 && saves_seen=$((saves_seen + 1))

  # The next start: it must load what is there and remove what the kill left.
  "$game" --headless --data-dir "$data" --seconds 0.05 >"$work/check.log" 2>&1
  code=$?
  after=$(find "$data" -maxdepth 1 -name '.vendrolix9.*.tmp' | wc -l)
  n=$(sed -n 's/.*Removed \([0-9]*\) temporary save files.*/\1/p' "$work/check.log")
  removed=$((removed + ${n:-0}))
  verdict=ok
  if ((code != 0)); then verdict="start failed ($code)"
  elif grep -q "Error loading data" "$work/check.log"; then verdict="save does not load: $(grep -m1 'Error loading data' "$work/check.log")"
  elif ((had_save)) && ! grep -q "Data loaded" "$work/check.log"; then verdict="save not loaded"
  elif ((had_save == 0 && saves_seen > 0)); then verdict="save lost"
  elif ((after > 0)); then verdict="$after temporary files left after the start"
  fi
  [ "$verdict" = ok ] || failures=$((failures + 1))
  echo "round $round: temporary files after the kill $left, save $([ $had_save = 1 ] && echo present || echo none), next start: $verdict"
done

echo "kills $kills, cut mid-save (temporary file left) $cut_mid_save, temporary files removed at the next start $removed, failures $failures"
((failures == 0))
