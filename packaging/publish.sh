#!/usr/bin/env bash
# Builds the player's release: a self-contained linux-x64 folder that runs without the .NET SDK.
# Usage: packaging/publish.sh [OUT_DIR]    (default: artifacts/ringblade-linux-x64)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-$root/artifacts/ringblade-linux-x64}"

# A stale folder could keep files the new build no longer ships; only an earlier release is cleared away.
if [ -e "$out" ] && [ -n "$(ls -A "$out")" ] && [ ! -e "$out/Ringblade" ]; then
    echo "publish.sh: $out holds other files; give an empty or new folder" >&2
    exit 1
fi
rm -rf "$out"
dotnet publish "$root/src/Ringblade/Ringblade.csproj" -c Release -r linux-x64 -o "$out"

for file in ringblade.desktop ringblade.png install-desktop.sh; do
    cp "$root/packaging/$file" "$out/"
done
chmod +x "$out/Ringblade" "$out/install-desktop.sh"

for needed in Ringblade libraylib.so content/settings.json content/tables; do
    if [ ! -e "$out/$needed" ]; then
        echo "publish.sh: $needed is missing from $out" >&2
        exit 1
    fi
done
echo "published to $out ($(du -sh "$out" | cut -f1))"
