#!/usr/bin/env bash
# Clear rates of the two bots per stage: one headless run per stage, seed and bot, started at the stage as
# its entry button would; a run counts as cleared when the bot's first entry of that stage ends "cleared".
# Prints a Markdown table (stage, full bot, naive bot). A timed headless run, not a test.
#
#   bench/clear-rates.sh [SEEDS] [STAGE...]      e.g. bench/clear-rates.sh 20; bench/clear-rates.sh 5 Standard00 FlagHunt03
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-20}
shift || true
stages=("$@")
if [ ${#stages[@]} -eq 0 ]; then
  for i in $(seq -w 0 15); do stages+=("Standard$i"); done
  for i in $(seq -w 0 7); do stages+=("FlagHunt0${i: -1}"); done
fi
dotnet build -c Release src/Sandsprint.Desktop >/dev/null
game=src/Sandsprint.Desktop/bin/Release/net10.0/Sandsprint
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

run() { # bot stage seed
  local dir; dir=$(mktemp -d -p "$out")
  local bot=(--autoplay); [ "$1" = naive ] && bot=(--autoplay naive)
  "$game" --headless "${bot[@]}" --stage "$2" --seed "$3" --data-dir "$dir" --log "$dir/log" --seconds 600 >/dev/null 2>&1 || true
  local how; how=$(grep -m1 -oE "Autoplay: $2 (cleared|lost)" "$dir/log" | awk '{print $3}')
  echo "$1 $2 $3 ${how:-unfinished}"
  rm -rf "$dir"
}
export -f run
export game out

start=$SECONDS
for bot in full naive; do for stage in "${stages[@]}"; do for seed in $(seq 1 "$seeds"); do echo "$bot $stage $seed"; done; done; done \
  | xargs -P "${JOBS:-$(nproc)}" -n 3 bash -c 'run "$@"' _ > "$out/results"

echo "| stage | full bot | naive bot |"
echo "|---|---|---|"
for stage in "${stages[@]}"; do
  full=$(grep -c "^full $stage .* cleared$" "$out/results" || true)
  naive=$(grep -c "^naive $stage .* cleared$" "$out/results" || true)
  echo "| $stage | $full/$seeds | $naive/$seeds |"
done
unfinished=$(grep -c "unfinished$" "$out/results" || true)
grep "unfinished$" "$out/results" | sed 's/^/unfinished: /' || true
echo
echo "$(( ${#stages[@]} * seeds * 2 )) runs in $(( SECONDS - start )) s; $unfinished unfinished within 600 s of game time"
