#!/bin/sh
# Puts Kelvora in this user's application menu: a desktop entry that starts the game from this
# folder, and the game's icon in the sizes desktops pick from. Only your own data folder
# ($XDG_DATA_HOME, else ~/.local/share) is written to; no root needed.
#
#   ./install.sh               add the menu entry and the icons (again after moving this folder)
#   ./install.sh --uninstall   remove them (your profile stays)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
id=kelvora
entry="$data/applications/$id.desktop"
icons="$data/icons/hicolor"
sizes="16 24 32 48 64 128 256 512"

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" 2>/dev/null || true; fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

# The desktop entry's Exec quoting: the path in double quotes, with ", `, $ and \ escaped by a
# backslash, every backslash then doubled (the entry's string escape), and % doubled.
exec_quoted() {
  printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
}

case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$entry"
    for size in $sizes; do rm -f "$icons/${size}x$size/apps/$id.png"; done
    refresh
    echo "Kelvora is out of your application menu (the game's folder and your profile are as they were)."
    exit 0
    ;;
  -h|--help) sed -n '2,/^set -eu/p' "$0" | sed -e '/^set -eu/d' -e 's/^# \{0,1\}//'; exit 0 ;;
  *) echo "install.sh: unknown option $1 (try --help)" >&2; exit 2 ;;
esac

if [ ! -x "$here/Kelvora" ]; then
  echo "install.sh: Kelvora is not in $here; run the install.sh that came with the game" >&2
  exit 1
fi
for size in $sizes; do
  mkdir -p "$icons/${size}x$size/apps"
  cp "$here/icons/$id-$size.png" "$icons/${size}x$size/apps/$id.png"
done
mkdir -p "$data/applications"
cat >"$entry.tmp" <<ENTRY
[Desktop Entry]
Type=Application
Name=Kelvora
GenericName=Arcade game
Comment=A one-button arcade game in space: hold to swing round a planet, let go to fly on
Exec=$(exec_quoted "$here/Kelvora")
Icon=$id
Terminal=false
Categories=Game;ArcadeGame;
Keywords=space;arcade;one-button;
StartupNotify=true
StartupWMClass=$id
ENTRY
mv "$entry.tmp" "$entry"
refresh
echo "Kelvora is in your application menu. After moving this folder, run ./install.sh again; ./install.sh --uninstall takes it out."
