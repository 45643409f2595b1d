#!/usr/bin/env bash
# Takes the battle screenshots a readability review looks at, in a virtual window, at the given sizes.
# Usage: tools/BattleShots/battle-shots.sh [OUT_DIR] [SIZE...]   (sizes like 540x960; default 540x960 1080x1920 1280x720)
# Each shot runs the built game (dotnet build -c Release src/Ringblade first) with the bot playing, a fixed
# seed and a fresh data folder, and saves what the window shows at the given second. RINGBLADE_SCREEN picks
# the moment: boss / boss2 (a zone's first / last boss level), wave (the wave banner), crowd (48 enemies
# around the hero), volley (the pirate captain's dynamite and shells). Runs JOBS shots at once (default 4);
# ONLY=regex takes the shots whose names match.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
game="$root/src/Ringblade/bin/Release/net10.0/Ringblade.dll"
out="${1:-/tmp/battle-shots}"
shift || true
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1080x1920 1280x720)
jobs="${JOBS:-4}"
[ -f "$game" ] || { echo "build first: dotnet build -c Release src/Ringblade" >&2; exit 2; }
mkdir -p "$out"

# name | screen | zone | second
shots=(
  "zone3-90s||2|90"
  "boss-bull|boss|0|60"
  "boss-pirate|boss|2|60"
  "boss-giant|boss|3|60"
  "boss-ufo|boss2|3|60"
  "wave-start|wave|0|12"
  "pirate-volley|volley|2|52"
  "crowd|crowd|0|10"
)

shot() {
  local size="$1" entry="$2"
  IFS='|' read -r name screen zone at <<<"$entry"
  local w="${size%x*}" h="${size#*x}"
  local data; data="$(mktemp -d)"
  local file="$out/$name-$size.png"
  # A virtual display can be taken by another run between the pick and the start: try again.
  for try in 1 2 3; do
    rm -rf "$data"; mkdir -p "$data"
    RINGBLADE_SCREEN="$screen" xvfb-run -a -s "-screen 0 $((w + 64))x$((h + 64))x24" \
      dotnet "$game" --windowed "$size" --mute --autoplay --seed 1 --zone "$zone" \
      --data-dir "$data" --screenshot "$file" --at "$at" >"$out/$name-$size.log" 2>&1 || true
    [ -f "$file" ] && break
    sleep $((RANDOM % 5 + 1))
  done
  rm -rf "$data"
  [ -f "$file" ] && echo "$file" || echo "missing: $file (see $out/$name-$size.log)" >&2
}

for size in "${sizes[@]}"; do
  for entry in "${shots[@]}"; do
    if [ -n "${ONLY:-}" ] && ! [[ "${entry%%|*}" =~ $ONLY ]]; then
      continue
    fi
    # A wide window is reviewed in one battle shot; the rest are portrait.
    if [ "${size%x*}" -gt "${size#*x}" ] && [ "${entry%%|*}" != "zone3-90s" ]; then
      continue
    fi
    while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do sleep 1; done
    shot "$size" "$entry" &
  done
done
wait
