#!/bin/sh
# Adds Mask Brawl to your desktop's application menu, pointing at this folder.
# Run it again after moving the folder; run it with --remove to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/mask-brawl.desktop"
icon="$data/icons/hicolor/256x256/apps/mask-brawl.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Removed Mask Brawl from the menu."
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/mask-brawl.png" "$icon"
# A menu entry needs the game's absolute path, quoted the way desktop entries quote arguments.
quoted=$(printf '%s' "$here/MaskBrawl" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
{
  grep -v '^Exec=' "$here/mask-brawl.desktop"
  printf 'Exec="%s"\n' "$quoted"
} > "$entry"
chmod 644 "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data/applications" >/dev/null 2>&1 || true
fi
echo "Added Mask Brawl to the menu: $entry"
