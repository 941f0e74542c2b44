#!/usr/bin/env bash
# Photographs the title and every menu screen at the five window shapes, in English and Japanese.
#   tools/menu-shots.sh OUT_DIR [SHAPE...]      (needs xvfb-run; XDISP picks the display number)
# Each run starts from a data folder in which one stage has been played (so the menu opens as after a race),
# walks the screens on a fixed timeline of waits and taps, and writes OUT_DIR/<shape>-<lang>-<screen>.png.
set -euo pipefail
out=${1:?usage: tools/menu-shots.sh OUT_DIR [SHAPE...]}
shift || true
shapes=("$@")
[ ${#shapes[@]} -gt 0 ] || shapes=(960x540 1280x720 1920x1080 1920x540 1080x1350)
here=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Built apart from the developer's own output, so a build or a test run going on meanwhile is not disturbed.
dotnet build -v q "$here/src/Sandsprint.Desktop" -o "$work/bin" >/dev/null
game="$work/bin/Sandsprint.dll"

# A played folder: the bot through the first stages, headless.
dotnet "$game" --headless --autoplay --seed 3 --seconds 200 --data-dir "$work/played" >/dev/null

# The timeline: each screen is photographed just before the tap that leaves it (times in the run's seconds).
cat > "$work/walk.jsonl" <<'JSON'
{"wait": 2.5}
{"tap": "GameStartButton"}
{"wait": 3.5}
{"key": "Down"}
{"wait": 0.5}
{"tap": "TypeSelectBackButton"}
{"wait": 2.0}
{"key": "Down"}
{"wait": 0.5}
{"tap": "GameSelectButton"}
{"wait": 1.5}
{"tap": "Standard"}
{"wait": 2.5}
{"tap": "EnterButton"}
{"wait": 2.0}
{"key": "Right"}
{"wait": 1.5}
{"tap": "BackButton"}
{"wait": 1.0}
{"tap": "CourseBackButton"}
{"wait": 1.5}
{"tap": "TypeSelectBackButton"}
{"wait": 1.5}
{"tap": "CharaSelectButton"}
{"wait": 2.5}
{"tap": "CharaRightButton"}
{"wait": 1.0}
{"tap": "BackButton"}
{"wait": 1.5}
{"tap": "HelpButton"}
{"wait": 1.5}
{"tap": "HelpBackButton"}
{"wait": 1.5}
{"tap": "SettingsButton"}
{"wait": 1.5}
{"tap": "SettingsBackButton"}
{"wait": 1.0}
{"quit": true}
JSON
shots=(2.3:title 5.8:type 8.3:main 8.9:main-focus 12.7:carousel 14.6:course 16.2:course-next 22.6:chara 23.8:chara-next
       26.8:help 29.8:settings)

for shape in "${shapes[@]}"; do
  for lang in en ja; do
    rm -rf "$work/run" && cp -r "$work/played" "$work/run"
    args=()
    for s in "${shots[@]}"; do args+=(--screenshot "${s%%:*}:$out/$shape-$lang-${s#*:}.png"); done
    xvfb-run -n "${XDISP:-99}" -s "-screen 0 1920x1400x24" dotnet "$game" --data-dir "$work/run" --size "$shape" \
      --lang "$lang" --input "$work/walk.jsonl" --seconds 40 "${args[@]}" 2>&1 | grep -v "No audio device" || true
    sleep 1 # the display's server takes a moment to go
  done
done
