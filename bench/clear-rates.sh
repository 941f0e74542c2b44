#!/usr/bin/env bash
# Clear rates of the two bots per stage: one headless run per stage, seed, bot and difficulty, started at the stage
# as its entry button would; a run counts as cleared when the bot's first entry of that stage ends "cleared".
# Prints a Markdown table (stage, then the full and the naive bot at each level). A timed headless run, not a test.
#
#   bench/clear-rates.sh [--difficulty LEVEL[,LEVEL...]] [SEEDS] [STAGE...]
#   e.g. bench/clear-rates.sh 20; bench/clear-rates.sh --difficulty hard 5 Standard00 FlagHunt03;
#        bench/clear-rates.sh --difficulty normal,hard,expert 20
set -euo pipefail
cd "$(dirname "$0")/.."
levels=normal
if [ "${1:-}" = --difficulty ]; then
  levels=${2:?--difficulty needs normal, hard or expert (or several, comma-separated)}
  shift 2
fi
IFS=, read -r -a levels <<< "$levels"
for level in "${levels[@]}"; do
  case $level in normal|hard|expert) ;; *) echo "clear-rates.sh: no difficulty '$level' (normal, hard, expert)" >&2; exit 2;; esac
done
seeds=${1:-20}
shift || true
stages=("$@")
if [ ${#stages[@]} -eq 0 ]; then
  for i in $(seq -w 0 15); do stages+=("Standard$i"); done
  for i in $(seq -w 0 7); do stages+=("FlagHunt0${i: -1}"); done
fi
dotnet build -c Release src/Sandsprint.Desktop >/dev/null
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
# A copy of the build, so that building again while the runs go on changes nothing under them.
cp -r src/Sandsprint.Desktop/bin/Release/net10.0 "$out/game"
game=$out/game/Sandsprint

run() { # level bot stage seed
  local dir; dir=$(mktemp -d -p "$out" run.XXXXXX)
  local bot=(--autoplay); [ "$2" = naive ] && bot=(--autoplay naive)
  : > "$dir/log"
  "$game" --headless "${bot[@]}" --difficulty "$1" --stage "$3" --seed "$4" --data-dir "$dir" --log "$dir/log" --seconds 600 >/dev/null 2>&1 &
  local pid=$!
  # The first entry's end is all that counts: stop the game there instead of letting the bot play on.
  local how; how=$(tail -n +1 -f --pid=$pid "$dir/log" 2>/dev/null | grep -m1 -oE "Autoplay: $3 (cleared|lost)" | awk '{print $3}' || true)
  kill $pid 2>/dev/null || true
  wait $pid 2>/dev/null || true
  echo "$1 $2 $3 $4 ${how:-unfinished}"
  rm -rf "$dir"
}
export -f run
export game out

start=$SECONDS
for level in "${levels[@]}"; do for bot in full naive; do for stage in "${stages[@]}"; do for seed in $(seq 1 "$seeds"); do
  echo "$level $bot $stage $seed"
done; done; done; done | xargs -P "${JOBS:-$(nproc)}" -n 4 bash -c 'run "$@"' _ > "$out/results"

head="| stage |"; rule="|---|"
for level in "${levels[@]}"; do
  if [ ${#levels[@]} -eq 1 ]; then head+=" full bot | naive bot |"; else head+=" full, $level | naive, $level |"; fi
  rule+="---|---|"
done
echo "$head"; echo "$rule"
for stage in "${stages[@]}"; do
  row="| $stage |"
  for level in "${levels[@]}"; do for bot in full naive; do
    row+=" $(grep -c "^$level $bot $stage .* cleared$" "$out/results" || true)/$seeds |"
  done; done
  echo "$row"
done
unfinished=$(grep -c "unfinished$" "$out/results" || true)
grep "unfinished$" "$out/results" | sed 's/^/unfinished: /' || true
echo
echo "$(( ${#stages[@]} * seeds * 2 * ${#levels[@]} )) runs in $(( SECONDS - start )) s; $unfinished unfinished within 600 s of game time"
