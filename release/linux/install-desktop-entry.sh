#!/bin/sh
# Adds Sorvane to the desktop menu of the current user (no root): a menu entry that starts the game
# from this folder, and its icons. With --remove, takes both out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac # relative XDG values are invalid
entry="$data/applications/sorvane.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for png in "$here"/icons/hicolor/*/apps/sorvane.png "$here"/icons/hicolor/scalable/apps/sorvane.svg; do
    rel=${png#"$here"/icons/}
    rm -f "$data/icons/$rel"
  done
  echo "removed $entry"
  exit 0
fi

mkdir -p "$data/applications"
(cd "$here/icons" && find hicolor -type f) | while IFS= read -r rel; do
  mkdir -p "$data/icons/$(dirname "$rel")"
  cp "$here/icons/$rel" "$data/icons/$rel"
done
# The entry names the launcher by its full path, quoted as the desktop-entry rules ask (in a quoted
# argument \ " ` $ take a backslash, doubled once more by the string rules; % is doubled), so a
# folder name with spaces or other special characters still starts this game and nothing else.
esc=$(printf '%s' "$here/sorvane" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$esc" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/sorvane.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "added $entry"
