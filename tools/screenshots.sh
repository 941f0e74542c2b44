#!/usr/bin/env bash
# Writes a screenshot of every screen of the game, at five window shapes and in both languages, with the game's own
# --input scripts and their screenshot lines:
#
#     tools/screenshots.sh [OUT] [SHAPE...]        (default: screenshots/, and 960x540 1280x720 1920x1080 1920x540 1080x1350)
#
# OUT/<lang>/<shape>/<screen>.png, e.g. screenshots/ja/1080x1350/leaderboards.png. Under Xvfb (no display of its own),
# run it as `xvfb-run -a -s "-screen 0 1920x1400x24" tools/screenshots.sh`. Set LANGS="en" for one language, and
# RUNS="versus2 versus4" (any of menu lost won keys cleared replay versus2 versus4 versus2-large) for some screens only.
#
# A script here is a list of screens, each reached by one action (a tap, a key, or a wait for what the game shows) and
# held for a while; the shot is taken inside the hold, late enough for the screen's entrance to be over. The saves
# come from a headless run of the bot (seed 5), so the records, the boards, the achievements and the replays have
# something in them.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-screenshots}
shift || true
shapes=("$@")
[ ${#shapes[@]} -gt 0 ] || shapes=(960x540 1280x720 1920x1080 1920x540 1080x1350)
langs=(${LANGS:-en ja})
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Built apart from the developer's own output, so a build or a test run going on meanwhile is not disturbed.
dotnet build -c Release "$root/src/Sandsprint.Desktop" -o "$work/bin" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
game="$work/bin/Sandsprint.dll"

# Each step: seconds to hold after the action, the action as a script line (or "-"), and the shot's name (or "-").
# The shot is taken SHOT_AT of the way into the hold; a hold of 0 goes straight on.
SHOT_AT=0.7

menu_steps=(
  "3.0|-|title"
  "3.5|{\"tap\": \"GameStartButton\"}|cup-select"
  "1.0|{\"key\": \"Down\", \"state\": \"tap\"}|cup-select-focus"
  "2.5|{\"tap\": \"TypeSelectBackButton\"}|main-menu"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|main-menu-focus"
  "2.0|{\"tap\": \"GameSelectButton\"}|-"
  "3.0|{\"tap\": \"Standard\"}|carousel"
  "2.5|{\"tap\": \"EnterButton\"}|course-window"
  "1.5|{\"key\": \"Right\", \"state\": \"tap\"}|course-window-next"
  "1.5|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "1.5|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "2.0|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "2.5|{\"tap\": \"CharaSelectButton\"}|character-select"
  "2.0|{\"key\": \"Right\", \"state\": \"tap\"}|character-select-next"
  "2.0|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "2.0|{\"tap\": \"HelpButton\"}|help-01"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-02"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-03"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-04"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-05"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-06"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-07"
  "1.0|{\"key\": \"Right\", \"state\": \"tap\"}|help-08"
  "2.0|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "2.0|{\"tap\": \"SettingsButton\"}|settings"
  "2.0|{\"tap\": \"ControlsButton\"}|controls"
  "1.5|{\"tap\": \"JumpKey\"}|controls-waiting"
  "1.0|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "1.5|{\"tap\": \"ControlsPage\"}|controls-replay-keys"
  "1.5|{\"tap\": \"ControlsBack\"}|-"
  "2.0|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "2.0|{\"tap\": \"RecordsButton\"}|records"
  "1.5|{\"tap\": \"RecordsCup\"}|records-flag-hunt"
  "2.0|{\"tap\": \"RecordsBack\"}|-"
  "2.0|{\"tap\": \"LeaderboardButton\"}|leaderboards"
  "1.0|{\"key\": \"Down\", \"state\": \"tap\"}|leaderboards-focus"
  "1.5|{\"tap\": \"ServicesCloseButton\"}|-"
  "2.0|{\"tap\": \"AchievementButton\"}|achievements"
  "1.0|{\"tap\": \"ServicesCloseButton\"}|-"
)

# Versus from the menu: the players' screen empty, then P1 on the keyboard's left half choosing, P2 on the second pad
# ready and P3 on the right half refused the character P2 turned to; everyone ready, the carousel with every stage open,
# the Flag Hunt cup's course window with the players' tags, and the race in three views.
versus_steps=(
  "3.0|-|-"
  "3.0|{\"tap\": \"GameStartButton\"}|-"
  "2.0|{\"tap\": \"VersusButton\"}|versus-empty"
  "0.4|{\"key\": \"F\", \"state\": \"tap\"}|-"
  "0.4|{\"player\": 2, \"button\": \"South\", \"state\": \"tap\"}|-"
  "0.4|{\"key\": \"RightControl\", \"state\": \"tap\"}|-"
  "0.4|{\"player\": 2, \"button\": \"DpadRight\", \"state\": \"tap\"}|-"
  "0.4|{\"player\": 2, \"button\": \"South\", \"state\": \"tap\"}|-"
  "1.5|{\"key\": \"RightControl\", \"state\": \"tap\"}|versus-join"
  "0.4|{\"key\": \"Left\", \"state\": \"tap\"}|-"
  "0.4|{\"key\": \"RightControl\", \"state\": \"tap\"}|-"
  "2.5|{\"key\": \"F\", \"state\": \"tap\"}|versus-carousel"
  "1.5|{\"key\": \"E\", \"state\": \"tap\"}|-"
  "2.0|{\"key\": \"Enter\", \"state\": \"tap\"}|versus-course-window"
  "0|{\"key\": \"Enter\", \"state\": \"tap\"}|-"
  "0|{\"until_active\": \"skipButton\", \"timeout\": 30}|-"
  "1.0|{\"tap\": \"skipButton\"}|-"
  "0|{\"until_active\": \"StartAnimation\", \"timeout\": 30}|-"
  "1.5|-|versus-race"
)

# A race the player never starts: the introduction with its help panel, the ready phase, the pause window, the
# round lost, the retry offer and the video intermission, the round run again and lost again, the offer declined,
# and the end-of-stage panel after a loss.
lost_steps=(
  "3.0|-|race-introduction"
  "2.5|{\"tap\": \"skipButton\"}|race-ready"
  "6.0|-|race"
  "2.0|{\"key\": \"Esc\", \"state\": \"tap\"}|pause"
  "1.5|{\"key\": \"Esc\", \"state\": \"tap\"}|-"
  "0|{\"until_active\": \"m_RetryUI\", \"timeout\": 120}|-"
  "2.5|-|retry-offer"
  "2.5|{\"tap\": \"RetryAcceptButton\"}|intermission"
  "0|{\"tap\": \"IntermissionCloseButton\"}|-"
  "0|{\"until_active\": \"m_RetryUI\", \"timeout\": 120}|-"
  "0|{\"tap\": \"RetryDeclineButton\"}|-"
  "0|{\"until_active\": \"ExitResult\", \"timeout\": 60}|-"
  "3.0|-|end-of-stage"
)

# A race run from the keyboard: the key hints on START, then on RUN and JUMP, with the race markers and the start
# arrow; Enter cuts the introduction short.
keys_steps=(
  "1.5|-|-"
  "0|{\"key\": \"Enter\", \"state\": \"tap\"}|-"
  "0|{\"until_active\": \"ReadyAnimation\", \"timeout\": 30}|-"
  "1.5|-|race-keys-ready"
  "0|{\"until_active\": \"StartAnimation\", \"timeout\": 10}|-"
  "0.3|{\"key\": \"Space\", \"state\": \"tap\"}|-"
  "0.25|{\"key\": \"Space\", \"state\": \"tap\"}|-"
  "0.25|{\"key\": \"Space\", \"state\": \"tap\"}|-"
  "0.25|{\"key\": \"Space\", \"state\": \"tap\"}|-"
  "0.25|{\"key\": \"Space\", \"state\": \"tap\"}|-"
  "0.25|{\"key\": \"Space\", \"state\": \"tap\"}|-"
  "2.0|{\"key\": \"Space\", \"state\": \"tap\"}|race-keys-run"
)

# The bot plays: the race on, and a round's result, shot before the bot presses on.
won_steps=(
  "0|{\"until_active\": \"RunButton\", \"timeout\": 120}|-"
  "2.0|-|race-running"
  "0|{\"until_active\": \"NextStage\", \"timeout\": 120}|-"
  "0.25|-|round-result"
)

# The bot clears the first stage: the end-of-stage panel with the run's stars, the best and NEXT STAGE, shot before
# the bot presses on.
cleared_steps=(
  "0|{\"until_active\": \"ExitResult\", \"timeout\": 240}|-"
  "0.28|-|end-of-stage-cleared"
)

# A replay of the quickest round with a flag: the round's own camera, then the course camera.
replay_steps=(
  "4.0|-|replay"
  "3.0|{\"key\": \"C\", \"state\": \"tap\"}|replay-course-camera"
)

# A versus stage of two or four players, a bot on every player's pad: each view mid-race, then the round's result.
versus_race_steps=(
  "0|{\"until_active\": \"RunButton\", \"timeout\": 120}|-"
  "2.0|-|versus-race"
  "0|{\"until_active\": \"NextStage\", \"timeout\": 180}|-"
  "0.25|-|versus-result"
)

# Writes the script of a list of steps and runs it: each shot is a screenshot line of the script, taken inside its
# step's hold, so a step may wait for what the game shows ("until_active") and still be shot at the right moment.
run() {
  local name=$1 lang=$2 shape=$3 data=$4; shift 4
  if [ -n "${RUNS:-}" ] && [[ " $RUNS " != *" $name "* ]]; then
    return
  fi

  local -n steps=$1; shift
  local dir="$out/$lang/$shape" script="$work/$name-$lang-$shape.jsonl"
  mkdir -p "$dir"
  : > "$script"
  local hold action shot
  for step in "${steps[@]}"; do
    IFS='|' read -r hold action shot <<< "$step"
    shot=${shot/#versus/$name}
    [ "$action" = "-" ] || echo "$action" >> "$script"
    if [ "$shot" != "-" ]; then
      echo "{\"wait\": $(awk -v h="$hold" -v a="$SHOT_AT" 'BEGIN { printf "%.2f", h * a }'), \"screenshot\": \"$dir/$shot.png\"}" >> "$script"
      echo "{\"wait\": $(awk -v h="$hold" -v a="$SHOT_AT" 'BEGIN { printf "%.2f", h * (1 - a) }')}" >> "$script"
    elif [ "$hold" != "0" ]; then
      echo "{\"wait\": $hold}" >> "$script"
    fi
  done

  echo '{"quit": true}' >> "$script"
  local folder="$work/data-$name-$lang-$shape"
  rm -rf "$folder"
  cp -r "$data" "$folder"
  # A run whose name ends in -large plays with the large-HUD assist on.
  if [[ "$name" == *-large ]]; then
    printf 'sandsprint assists 1\nhold_to_run=off\nreduced_motion=off\nlarge_hud=on\nrace_markers=on\n' > "$folder/assists.cfg"
  fi
  if ! nice dotnet "$game" --data-dir "$folder" --lang "$lang" --size "$shape" --mute --seed 5 --input "$script" "$@" > "$work/$name.log" 2>&1; then
    echo "$name ($lang, $shape) did not finish:" >&2
    tail -3 "$work/$name.log" >&2
  fi
}

for lang in "${langs[@]}"; do
  saves="$work/saves-$lang"
  mkdir -p "$saves"
  nice dotnet "$game" --headless --autoplay --seed 5 --seconds 600 --lang "$lang" --data-dir "$saves" > "$work/saves-$lang.log" 2>&1
  for shape in "${shapes[@]}"; do
    echo "$lang $shape"
    run menu "$lang" "$shape" "$saves" menu_steps
    run versus "$lang" "$shape" "$saves" versus_steps
    run lost "$lang" "$shape" "$saves" lost_steps --stage Standard03
    run won "$lang" "$shape" "$saves" won_steps --stage Standard03 --autoplay
    run keys "$lang" "$shape" "$saves" keys_steps --stage Standard03
    run cleared "$lang" "$shape" "$saves" cleared_steps --stage Standard00 --autoplay
    run replay "$lang" "$shape" "$saves" replay_steps --replay "$saves/replays/best-Standard03.replay"
    run versus2 "$lang" "$shape" "$saves" versus_race_steps --stage Standard03 --autoplay --players 2
    run versus4 "$lang" "$shape" "$saves" versus_race_steps --stage FlagHunt03 --autoplay --players 4
    run versus2-large "$lang" "$shape" "$saves" versus_race_steps --stage Standard03 --autoplay --players 2
  done
done

echo "written under $out/"
