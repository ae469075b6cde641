#!/usr/bin/env bash
# Remakes the pictures in docs/ from fixed profiles, seeds and window sizes on a virtual display, so they always show
# the game as it is. Each picture starts the game with a prepared data folder, plays or taps what it needs (the smart
# automatic player, or clicks and keys sent with xdotool at fixed times) and saves the frame with --screenshot.
#
#   scripts/screenshots.sh            every picture
#   scripts/screenshots.sh win lose   just these
#
# Needs xvfb-run, xdotool and ImageMagick (for the cropped pictures); runs the Debug build it makes first.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$PWD

# one virtual screen for every picture, large enough for the full-HD window
if [ -z "${BOLTBURST_SHOTS_DISPLAY:-}" ]; then
  for tool in xvfb-run xdotool convert; do
    command -v "$tool" >/dev/null || { echo "screenshots: $tool is missing (apt-get install xvfb xauth xdotool imagemagick)" >&2; exit 1; }
  done
  BOLTBURST_SHOTS_DISPLAY=1 exec xvfb-run -a -s "-screen 0 2048x1280x24" "$0" "$@"
fi

docs=$repo/docs
# a fixed folder, so the paths the pictures show stay the same from one run to the next
work=${TMPDIR:-/tmp}/boltburst-shots
rm -rf "$work"
mkdir -p "$work"
trap 'rm -rf "$work"' EXIT

echo "screenshots: building"
dotnet build src/Desktop -nologo -v quiet >/dev/null
dotnet build src/Tools -nologo -v quiet >/dev/null
game_dll=$(dotnet msbuild src/Desktop -getProperty:TargetPath -nologo)
tools_dll=$(dotnet msbuild src/Tools -getProperty:TargetPath -nologo)

# profile NAME LEVEL COINS VIP MAGNET [KEY=VALUE...]: a fresh data folder holding that profile, with those
# key-value flags (FinishedTutorial=1, ShowColorGlyphs=1, ...); prints its path
profile() {
  local dir=$work/$1 level=$2 coins=$3 vip=$4 magnet=$5
  shift 5
  mkdir -p "$dir"
  printf '{"Level":%d,"Coin":%d,"VipToolbox":%d,"Magnet":%d,"RandomLevels":[]}' "$level" "$coins" "$vip" "$magnet" |
    dotnet "$tools_dll" save write PlayerData --data-dir "$dir" >/dev/null
  local pairs=() pair
  for pair in "$@"; do pairs+=("\"${pair%%=*}\":${pair#*=}"); done
  (IFS=,; printf '{%s}' "${pairs[*]}") >"$dir/keyvalues.json"
  echo "$dir"
}

# the game's window, once it is open
window() {
  local id=""
  for _ in $(seq 1 300); do
    id=$(xdotool search --name 'Bolt Burst' 2>/dev/null | head -1) && [ -n "$id" ] && break
    sleep 0.1
  done
  [ -n "$id" ] || { echo "screenshots: the game's window never opened" >&2; return 1; }
  echo "$id"
}

# tap X Y: a press and release at that point of the window, in window pixels
tap() {
  local id
  id=$(window)
  xdotool mousemove --window "$id" "$1" "$2"
  sleep 0.1
  xdotool mousedown 1
  sleep 0.08
  xdotool mouseup 1
  park_pointer
}

# the pointer waits outside the window, so no button or toolbox shows its hover state in a picture
park_pointer() { xdotool mousemove 0 0; }

# hover X Y: the pointer moved to that point of the window and left there
hover() {
  local id
  id=$(window)
  xdotool mousemove --window "$id" "$1" "$2"
}

# key NAME... / type TEXT: keys for the game's window
key() {
  local id
  id=$(window)
  xdotool windowfocus --sync "$id"
  xdotool key "$@"
}
type_text() {
  local id
  id=$(window)
  xdotool windowfocus --sync "$id"
  xdotool type --delay 60 "$1"
}

# shoot NAME DATA AFTER SIZE [GAME OPTIONS...] [-- STEPS]: runs the game with seed 1 on that data folder and saves
# docs/NAME.png after AFTER seconds of game time; STEPS is a shell snippet of sleeps, taps and keys run alongside
shoot() {
  local name=$1 data=$2 after=$3 size=$4
  shift 4
  local options=() steps=""
  while [ $# -gt 0 ]; do
    if [ "$1" = "--" ]; then steps=$2; break; fi
    options+=("$1")
    shift
  done
  local dll=${GAME_DLL:-$game_dll}
  # a replay plays on the seed it was recorded with
  local seed=(--seed 1)
  [[ " ${options[*]} " == *" --replay "* ]] && seed=()
  echo "screenshots: $name"
  park_pointer
  dotnet "$dll" --data-dir "$data" "${seed[@]}" --window-size "$size" --screenshot "$work/$name.png" --after "$after" \
    "${options[@]}" >"$work/$name.log" 2>&1 &
  local game=$!
  if [ -n "$steps" ]; then
    # the steps' sleeps count from the window's opening, about where game time starts
    { window >/dev/null && eval "$steps"; } || echo "screenshots: $name: a step failed" >&2
  fi
  if ! wait "$game"; then
    cat "$work/$name.log" >&2
    echo "screenshots: $name: the game failed" >&2
    return 1
  fi
  mv "$work/$name.png" "$docs/$name.png"
}

# where the HUD's controls are in the default 540x960 window (half the 1080x1920 design canvas)
level_label=(365 60)
vip_button=(55 134)
magnet_button=(485 134)
daily_button=(185 134)

picture_loading() { shoot loading "$(profile loading 1 0 0 0)" 2.4 540x960; }
picture_tutorial() { shoot tutorial "$(profile tutorial 1 0 0 0)" 7 540x960; }
picture_play() { shoot play "$(profile play 8 120 0 0)" 40 540x960 --autoplay; }
picture_hud() { shoot hud "$(profile hud 16 1250 2 3 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 12 540x960 --autoplay; }
picture_win() { shoot win "$(profile win 1 120 0 0 FinishedTutorial=1)" 14 540x960 --autoplay; }
picture_lose() { shoot lose "$(profile lose 2 120 0 0 FinishedTutorial=1)" "${LOSE_AFTER:-60}" 540x960; }
picture_settings() { shoot settings "$(profile settings 8 120 0 0)" 11 540x960 --autoplay -- "sleep 9; key space"; }
picture_buy_booster() {
  shoot buy-booster "$(profile buy-booster 20 600 0 0 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 10 540x960 \
    -- "sleep 8; tap ${vip_button[*]}"
}
picture_vip_choose() {
  # no automatic player here: its next tap would choose a toolbox and close the banner
  shoot vip-choose "$(profile vip-choose 20 120 2 0 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 12 540x960 \
    -- "sleep 10; tap ${vip_button[*]}"
}
picture_unlock_booster() { shoot unlock-booster "$(profile unlock-booster 5 40 0 0)" 7 540x960; }
picture_cheat() {
  # five quick taps on the level label, the password, then Log in (the password is the built-in default)
  shoot cheat "$(profile cheat 8 120 0 0)" 14 540x960 \
    -- "sleep 7; for _ in 1 2 3 4 5; do tap ${level_label[*]}; sleep 0.2; done; sleep 0.6; tap 270 435; type_text qorvex; sleep 0.3; tap 270 530"
}
picture_damaged_save() {
  local data
  data=$(profile save 1 0 0 0)
  echo "this is not a save" >"$data/PlayerData.txt"
  shoot damaged-save "$data" 7 540x960
}
picture_bad_level() {
  # the levels are built into the game, so this one is a copy of the source whose level 3 is not a level
  local copy=$work/bad-source
  mkdir -p "$copy"
  git ls-files -co --exclude-standard | grep -v '\.png$' | tar -cf - -T - | tar -xf - -C "$copy"
  echo "this is not a level" >"$copy/src/Game/data/Level_3.json"
  dotnet build "$copy/src/Desktop" -nologo -v quiet >/dev/null
  GAME_DLL=$(dotnet msbuild "$copy/src/Desktop" -getProperty:TargetPath -nologo) \
    shoot bad-level "$(profile bad-level 3 120 0 0 FinishedTutorial=1)" 7 540x960
}
picture_glyphs() {
  shoot glyphs "$(profile glyphs 20 500 0 0 ShowColorGlyphs=1 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 20 540x960 --autoplay
  convert "$docs/glyphs.png" -crop 540x640+0+160 +repage "$docs/glyphs.png"
}
picture_daily() {
  # yesterday won with a streak of three; Monday's easy puzzle is made in the background before the calendar is tapped
  shoot daily "$(profile daily 6 340 0 0 FinishedTutorial=1 DailyLastWon=739969 DailyStreak=3 DailyBestStreak=5)" 14 540x960 \
    --date 2026-12-21 -- "sleep 11; tap ${daily_button[*]}"
}
# the chain's head three quarters along, untouched: the last stretch and the end hole pulse red
picture_danger() { shoot danger "$(profile danger 2 120 0 0)" 31 540x960; }
# quick breaks of level 2's segments as they come in, rising as "x5", "x6": a recorded play (taps on the four queue
# fronts, then two more) replayed frame by frame, so the moment is the same on every machine
picture_streak() { shoot streak "$(profile streak 2 0 0 0)" 8.5 540x960 --replay "$repo/scripts/streak.rec"; }
# the pointer resting on the first queue's front: it stands lifted and lit (the hand cursor is the desktop's own, not in the picture)
picture_hover() { shoot hover "$(profile hover 2 120 0 0)" 7.5 540x960 -- "sleep 5; hover 105 655"; }
picture_window_540x960() { shoot window-540x960 "$(profile w1 20 500 2 1 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 20 540x960 --autoplay; }
picture_window_1280x720() { shoot window-1280x720 "$(profile w2 20 500 2 1 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 20 1280x720 --autoplay; }
picture_window_1920x1080() { shoot window-1920x1080 "$(profile w3 20 500 2 1 CanShowUnlockVipToolbox=0 CanShowUnlockMagnet=0)" 20 1920x1080 --autoplay; }

all=(loading tutorial play hud win lose settings buy-booster vip-choose unlock-booster cheat damaged-save bad-level glyphs daily
  danger streak hover window-540x960 window-1280x720 window-1920x1080)
names=("$@")
[ ${#names[@]} -gt 0 ] || names=("${all[@]}")
for name in "${names[@]}"; do
  declare -F "picture_${name//-/_}" >/dev/null || { echo "screenshots: no picture named $name (one of: ${all[*]})" >&2; exit 2; }
done
for name in "${names[@]}"; do "picture_${name//-/_}"; done
echo "screenshots: done; look at every picture before committing it"
