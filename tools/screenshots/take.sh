#!/usr/bin/env bash
# Screenshots of every screen in the five languages, and the contact sheets, for docs/screenshots/set/.
# Usage: tools/screenshots/take.sh [OUT] [LANG …]   (default OUT docs/screenshots/set, every language)
# Needs a display (DISPLAY, or run under xvfb-run -a) and ImageMagick's convert; each picture is saved at
# 1080 × 1920 and kept at 360 × 640 with a 256-colour palette (the contact sheets at 40 %), so the set stays small.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-docs/screenshots/set}
shift || true
langs=("${@:-en pt zh-CN zh-TW ar}")
read -r -a langs <<< "${langs[*]}"
work=$(mktemp -d /tmp/rr-shots.XXXXXX)
trap 'rm -rf "$work"' EXIT

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null

# A home of made-up pictures, so the picture chooser shows the same folder on every machine and nobody's own files.
export HOME="$work/home"
mkdir -p "$HOME/Pictures/Holidays" "$HOME/Pictures/Family" "$HOME/Documents"
cp src/Game/Assets/Icons/runes/01.png "$HOME/Pictures/cat.png"
cp src/Game/Assets/Icons/runes/28.png "$HOME/Pictures/beach day.png"
cp src/Game/Assets/Icons/pets/egg.png "$HOME/Pictures/egg.png" 2>/dev/null || cp src/Game/Assets/Icons/ui/avatar.png "$HOME/Pictures/me.png"
game=(dotnet src/Desktop/bin/Release/net10.0/RuneReels.Desktop.dll --dev --seed 7)

# Through the keeper's first lines to the island, the state every other screen starts from.
next="click Canvas/Dialogue/DialogueBtn; wait 0.6"
intro="wait 3; $next; $next; $next; $next; $next; $next; $next; $next; wait 1"
# The day's reward opens at the second start: taken then, so its panel does not open over every screen.
reward="wait 3; click Canvas/SignInContent/Content/Btn/SignInBtn; wait 2.5; click Canvas/SignInContent/SignInDone/Tip; wait 2"
spin="click Canvas/BottomBar/LotteryBtn; wait 1.5; click Canvas/LotteryPage/SpinBtn; wait 7"

# name|frames|steps (after the island is reached, unless the name is loading or dialogue)
screens=(
  "00_loading|25|"
  "01_dialogue|60|wait 3"
  "02_island|60|wait 1"
  "03_settings|60|click Canvas/TopBar/SettingsBtn; wait 1"
  "04_languages|60|click Canvas/TopBar/SettingsBtn; wait 1; click Canvas/SettingsContent/Info/Language/LanguageBtn; wait 0.6"
  "05_sign_in|60|click Canvas/SignInBtn; wait 2"
  "06_book|60|give Cat 2; give Dog 1; click Canvas/BottomBar/BookBtn; wait 1.2"
  "07_pets|60|click Canvas/BottomBar/PetBtn; wait 3"
  "08_bag|60|give Cat 3; give Coal 2; give Altar 1; click Canvas/BottomBar/Bag; wait 1.2"
  "08_bag_destroy|60|give Cat 3; give Altar 2; click Canvas/BottomBar/Bag; wait 1.2; click Canvas/Backpack/Content/AltarBtn; wait 0.8"
  "09_buildings|60|give LuckyCoin 1; click Canvas/BottomBar/BuildBtn; wait 1.2"
  "10_watch_ad|60|click Canvas/MoreBtn; wait 1.2"
  "11_elements|60|click Canvas/ElementBtn; wait 1.2"
  "12_machine|60|give Coins 50; click Canvas/BottomBar/LotteryBtn; wait 1.5"
  "13_rune_choice|60|$spin"
  "14_keys_help|60|key Help; wait 0.5"
  "15_why|60|$spin; click Canvas/SelectRunes/SkipBtn; wait 1.5; click Canvas/LotteryPage/WhyBtn; wait 1"
  "16_avatar|60|click Canvas/TopBar/Avatar; wait 1.5"
  "17_picture_chooser|60|click Canvas/TopBar/Avatar; wait 1.5; click Canvas/CameraContent/HandleBtnContent/Progress/ChooseBtn; wait 0.5; key Down; key Down; wait 0.3"
  "18_minigame|60|click Canvas/MiniGameBtn; wait 4"
  "19_advert|60|click Canvas/MoreBtn; wait 2.5; click Canvas/MoreBox/Content/WatchAdBtn; wait 1.5"
)

for lang in "${langs[@]}"; do
  mkdir -p "$out/$lang"
  base="$work/$lang-base"
  "${game[@]}" --lang "$lang" --data-dir "$base" --screenshot "$work/intro.png" --frames 60 --steps "$intro" >/dev/null 2>&1
  "${game[@]}" --lang "$lang" --data-dir "$base" --screenshot "$work/reward.png" --frames 60 --steps "$reward" >/dev/null 2>&1
  for entry in "${screens[@]}"; do
    IFS='|' read -r name frames steps <<< "$entry"
    data="$work/$lang-$name"
    case $name in
      00_loading|01_dialogue) rm -rf "$data" ;;
      *) rm -rf "$data"; cp -r "$base" "$data" ;;
    esac
    # The island is up about three seconds after the start.
    case $name in
      00_loading|01_dialogue) ;;
      *) steps="wait 3; $steps" ;;
    esac
    args=(--lang "$lang" --data-dir "$data" --screenshot "$work/$name.png" --frames "$frames")
    [[ -n ${steps%; } ]] && args+=(--steps "${steps%; }")
    if ! "${game[@]}" "${args[@]}" > "$work/$name.log" 2>&1; then
      echo "$lang $name: failed, see below" >&2; tail -5 "$work/$name.log" >&2; continue
    fi
    grep -h "^Step " "$work/$name.log" | sed "s/^/$lang $name: /" >&2 || true
    convert "$work/$name.png" -resize 360x640 -colors 256 "PNG8:$out/$lang/$name.png"
  done
  "${game[@]}" --lang "$lang" --data-dir "$work/$lang-sheet" --contact-sheet "$work/sheet.png" >/dev/null 2>&1
  convert "$work/sheet.png" -resize 40% -colors 256 "PNG8:$out/$lang/contact_sheet.png"
  echo "$lang: $(ls "$out/$lang" | wc -l) pictures"
done
