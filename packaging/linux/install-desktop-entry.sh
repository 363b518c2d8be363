#!/bin/sh
# Puts Cube Brawler into this user's applications menu, starting the game from the folder this script is in.
# Run it again after moving the folder; ./install-desktop-entry.sh --uninstall takes the entry and its icon out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$share/applications/cube-brawler.desktop
icon=$share/icons/hicolor/256x256/apps/cube-brawler.png
case ${1:-} in
    --uninstall)
        rm -f "$entry" "$icon"
        echo "Cube Brawler is out of your applications menu (removed $entry, $icon)"
        exit 0 ;;
    "") ;;
    *) echo "usage: $0 [--uninstall]" >&2; exit 64 ;;
esac
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/cube-brawler.png" "$icon"
# The desktop entry format: inside Exec's quotes \ " ` $ take a backslash and % doubles; then, as in every
# value, each backslash is written twice.
program=$(printf '%s' "$here/CubeBrawler.Desktop" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
folder=$(printf '%s' "$here" | sed -e 's/\\/\\\\/g')
{
    grep -v '^Exec=' "$here/cube-brawler.desktop"
    printf 'Exec="%s"\nPath=%s\n' "$program" "$folder"
} > "$entry"
echo "Cube Brawler is in your applications menu: $entry, $icon"
