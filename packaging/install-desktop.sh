#!/usr/bin/env bash
# Adds Ringblade to the desktop's application menu for this user, running the game from this folder.
# Usage: ./install-desktop.sh [--remove]
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/ringblade.desktop"
icon="$data/icons/hicolor/256x256/apps/ringblade.png"

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry" "$icon"
    echo "removed $entry and $icon"
    exit 0
fi
if [ ! -x "$here/Ringblade" ]; then
    echo "install-desktop.sh: no Ringblade executable beside this script" >&2
    exit 1
fi
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/ringblade.png" "$icon"
# The entry runs the executable by its full path, quoted as desktop entries want: \ " ` $ escaped (and the
# backslash doubled again by the file's own escaping), % doubled.
escaped="$(printf '%s' "$here/Ringblade" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')"
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$escaped" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/ringblade.desktop" > "$entry"
command -v update-desktop-database >/dev/null && update-desktop-database "$data/applications" || true
echo "installed $entry and $icon"
