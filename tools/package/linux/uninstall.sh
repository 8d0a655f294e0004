#!/bin/sh
# Removes the Brawnix that install.sh put under PREFIX (default ~/.local): exactly the files and
# folders in PREFIX/lib/brawnix/installed-files, and nothing else. A folder is removed only when
# it was created by the installer and is empty again. Saves, the log and settings stay where they
# are (~/.local/share/brawnix and ~/.config/brawnix, or the XDG directories).
#   sh uninstall.sh [--prefix DIR]
set -eu
prefix="${HOME:?HOME is not set}/.local"
quiet=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a directory" >&2; exit 2; }; prefix="$2"; shift 2 ;;
    --quiet) quiet=1; shift ;;
    *) echo "uninstall.sh: unknown argument $1 (usage: uninstall.sh [--prefix DIR])" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
lib="$prefix/lib/brawnix"
manifest="$lib/installed-files"
[ -f "$manifest" ] || { echo "uninstall.sh: no Brawnix installed in $prefix ($manifest is missing)" >&2; exit 1; }

# Only paths under the prefix: a damaged or edited list must not reach anywhere else.
under_prefix() {
  case "$1" in
    *'/../'*|*'/./'*|*/..|*/.) return 1 ;;
    "$prefix"/*) return 0 ;;
    *) return 1 ;;
  esac
}

# The list is read reversed from a copy, since it lists itself: files and folders go in reverse
# order of creation, so each folder comes after everything that was put in it.
reversed="$(mktemp)"
trap 'rm -f "$reversed"' EXIT
sed -n '1!G;h;$p' "$manifest" > "$reversed"
while IFS= read -r path; do
  [ -n "$path" ] || continue
  if ! under_prefix "$path"; then
    echo "uninstall.sh: skipping $path: not under $prefix" >&2
    continue
  fi
  case "$path" in
    */) dir="${path%/}"
        if [ -d "$dir" ] && ! rmdir "$dir" 2>/dev/null; then
          [ -n "$quiet" ] || echo "kept $dir: it holds files the installer did not put there"
        fi ;;
    *)  if [ -e "$path" ] || [ -L "$path" ]; then rm -f "$path"; fi ;;
  esac
done < "$reversed"

[ -n "$quiet" ] || echo "Brawnix removed from $prefix; saves and settings were left in place"
