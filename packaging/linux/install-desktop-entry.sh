#!/bin/sh
# Puts Cube Brawler into this user's applications menu, starting the game from the folder this script is in.
# Run it again after moving the folder; to take the entry out, delete the two files it names.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$share/applications
icons=$share/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/cube-brawler.png" "$icons/cube-brawler.png"
# The entry names the program by its full path, quoted for a folder with spaces.
sed -e "s|^Exec=.*|Exec=\"$here/CubeBrawler.Desktop\"|" -e "/^Exec=/a Path=$here" "$here/cube-brawler.desktop" > "$apps/cube-brawler.desktop"
echo "Cube Brawler is in your applications menu: $apps/cube-brawler.desktop, $icons/cube-brawler.png"
