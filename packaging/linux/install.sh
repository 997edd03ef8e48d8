#!/usr/bin/env sh
# Puts the game into the desktop's menu for this user: a menu entry that starts the Biaoju beside this
# script, the icon in the usual sizes and the AppStream description. `./install.sh --uninstall` takes them out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
id=@ID@
data=${XDG_DATA_HOME:-$HOME/.local/share}
sizes="16 32 48 64 128 256 512"

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  for size in $sizes; do rm -f "$data/icons/hicolor/${size}x${size}/apps/$id.png"; done
  echo "removed the menu entry of 万安镖局"
  exit 0
fi

[ -x "$here/Biaoju" ] || { echo "install.sh: no Biaoju beside this script in $here" >&2; exit 2; }
mkdir -p "$data/applications" "$data/metainfo"
for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/share/icons/biaoju-$size.png" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done
# The Exec key quotes the path (the folder may hold spaces); sed must read the path literally.
literal=$(printf '%s' "$here" | sed 's/[\\&|]/\\&/g')
sed "s|@EXEC@|\"$literal/Biaoju\"|" "$here/share/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "万安镖局 is in the menu ($data/applications/$id.desktop)"
