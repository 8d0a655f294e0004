#!/bin/sh
# Installs Brawnix for the current user (no root needed):
#   PREFIX/lib/brawnix/                          the program (default PREFIX: ~/.local)
#   PREFIX/bin/brawnix                           a link to its launcher
#   PREFIX/share/applications/brawnix.desktop    the menu entry
#   PREFIX/share/icons/hicolor/*/apps/brawnix.png
# Every file and folder it creates is listed in PREFIX/lib/brawnix/installed-files, which
# uninstall.sh removes and nothing else: saves and settings are never touched.
#   sh install.sh [--prefix DIR]
set -eu
prefix="${HOME:?HOME is not set}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a directory" >&2; exit 2; }; prefix="$2"; shift 2 ;;
    *) echo "install.sh: unknown argument $1 (usage: install.sh [--prefix DIR])" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
src="$(cd "$(dirname "$0")" && pwd)"
[ -x "$src/app/brawnix" ] || { echo "install.sh: run it from the unpacked Brawnix folder ($src/app/brawnix is missing)" >&2; exit 1; }

lib="$prefix/lib/brawnix"
manifest="$lib/installed-files"
# An older install is replaced as a whole, by its own list, so no file of it lingers.
if [ -f "$manifest" ]; then
  echo "install.sh: replacing the Brawnix installed in $prefix"
  sh "$src/uninstall.sh" --prefix "$prefix" --quiet
elif [ -e "$lib" ]; then
  echo "install.sh: $lib exists but is not a Brawnix install (no installed-files list); move it away first" >&2
  exit 1
fi
for f in "$prefix/bin/brawnix" "$prefix/share/applications/brawnix.desktop"; do
  if [ -e "$f" ] || [ -L "$f" ]; then
    echo "install.sh: $f already exists and was not installed by this installer; move it away first" >&2
    exit 1
  fi
done

list="$(mktemp)"
trap 'rm -f "$list"' EXIT
# Folders first (only those that did not exist), then files; uninstall.sh removes in reverse order.
mkdirs() { # dir: creates it and each missing parent, noting the ones it made
  [ -d "$1" ] && return 0
  mkdirs "$(dirname "$1")"
  mkdir "$1"
  echo "$1/" >> "$list"
}
put() { # mode source target
  mkdirs "$(dirname "$3")"
  cp "$2" "$3"
  chmod "$1" "$3"
  echo "$3" >> "$list"
}

mkdirs "$lib"
(cd "$src" && find app -type d) | while read -r d; do mkdirs "$lib/$d"; done
(cd "$src" && find app -type f) | while read -r f; do
  if [ -x "$src/$f" ]; then put 755 "$src/$f" "$lib/$f"; else put 644 "$src/$f" "$lib/$f"; fi
done
put 755 "$src/brawnix" "$lib/brawnix"
put 755 "$src/uninstall.sh" "$lib/uninstall.sh"
put 644 "$src/VERSION" "$lib/VERSION"
mkdirs "$prefix/bin"
ln -s "$lib/brawnix" "$prefix/bin/brawnix"
echo "$prefix/bin/brawnix" >> "$list"

# Exec takes a quoted path: backslash, double quote, backquote and dollar are escaped, and a
# per cent sign is doubled, as the desktop entry format asks.
exec_path="$(printf '%s' "$lib/brawnix" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')"
entry="$(mktemp)"
sed "s|^Exec=@EXEC@\$|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" "$src/share/applications/brawnix.desktop" > "$entry"
put 644 "$entry" "$prefix/share/applications/brawnix.desktop"
rm -f "$entry"
(cd "$src/share/icons" && find hicolor -type f -name 'brawnix.png') | while read -r icon; do
  put 644 "$src/share/icons/$icon" "$prefix/share/icons/$icon"
done

echo "$manifest" >> "$list"
cp "$list" "$manifest"
chmod 644 "$manifest"

# Menus watch their folders and pick the entry up by themselves; a newer folder time tells icon
# caches to look again. (No cache files are written here: they would outlive an uninstall.)
touch "$prefix/share/icons/hicolor" 2>/dev/null || true

echo "Brawnix $(cat "$src/VERSION") installed in $lib"
echo "It is in the desktop menu (Games); from a terminal: $prefix/bin/brawnix"
case ":${PATH:-}:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on PATH, so type the full path or add it)" ;; esac
echo "To remove it: sh $lib/uninstall.sh"
