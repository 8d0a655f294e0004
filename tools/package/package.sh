#!/usr/bin/env bash
# Builds the archives players and server operators install: self-contained, so no .NET is
# needed where they run.
#
#   tools/package/package.sh [--out DIR] [linux-x64] [win-x64] [server]
#
# With no target it builds all three (the server only once src/Server exists). The archives are
# named after the one version in Directory.Build.props and land in DIR (default: dist/).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
here="$root/tools/package"
out="$root/dist"
targets=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "package: --out needs a directory" >&2; exit 2; }; out="$2"; shift 2 ;;
    linux-x64|win-x64|server) targets+=("$1"); shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "package: unknown argument $1 (targets: linux-x64, win-x64, server)" >&2; exit 2 ;;
  esac
done
server_project="$root/src/Server/Brawnix.Server.csproj"
if [ ${#targets[@]} -eq 0 ]; then
  targets=(linux-x64 win-x64)
  if [ -f "$server_project" ]; then targets+=(server); else echo "package: no src/Server yet, the server archive is not built"; fi
fi
for tool in dotnet tar gzip zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "package: $tool is required on PATH" >&2; exit 1; }
done
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version="$(dotnet msbuild "$root/src/Desktop/Brawnix.Desktop.csproj" -getProperty:Version)"
[[ "$version" =~ ^[0-9]+(\.[0-9]+)+$ ]] || { echo "package: unexpected version \"$version\" from Directory.Build.props" >&2; exit 1; }
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d "${TMPDIR:-/tmp}/brawnix-package.XXXXXX")"
trap 'rm -rf "$work"' EXIT

# Builds go to their own artifacts folder, so packaging never disturbs (or is disturbed by) the
# developer's and the tests' builds under bin/ and obj/; no build server outlives the script.
publish() { # project rid dir [extra msbuild properties...]
  local project="$1" rid="$2" dir="$3"; shift 3
  echo "package: publishing $(basename "$project" .csproj) for $rid"
  dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$dir" \
    --artifacts-path "$work/artifacts" --disable-build-servers -nologo -v quiet "$@"
}

# The game keeps its own assemblies whole (it finds hooks and delayed calls by name and reads
# its records with the reflection-based JSON serializer) and trims only the framework, which
# is what TrimMode=partial does; the compile-time trim analysis would only repeat that.
game_trim=(-p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false
  -p:SuppressTrimAnalysisWarnings=true -p:JsonSerializerIsReflectionEnabledByDefault=true)
# Trimming rewrites the framework's assemblies and drops the machine code they ship with, so a
# trimmed game would start by just-in-time compiling the framework as well as itself (the house
# came 0.7 s later than with the code compiled ahead). Compiling ahead after the trim gives the
# framework its code back and the game's own with it; the archive is larger for it.
game_start=(-p:PublishReadyToRun=true)

# Debugger, crash-dump and alternative-GC parts of the runtime: a player's game never loads them.
drop_diagnostics() {
  local dir="$1"
  rm -f "$dir"/createdump "$dir"/createdump.exe \
    "$dir"/libmscordaccore.so "$dir"/libmscordbi.so "$dir"/mscordaccore.dll "$dir"/mscordaccore_*.dll "$dir"/mscordbi.dll \
    "$dir"/libclrgc.so "$dir"/libclrgcexp.so "$dir"/clrgc.dll "$dir"/clrgcexp.dll \
    "$dir"/libcoreclrtraceptprovider.so "$dir"/Microsoft.DiaSymReader.Native.amd64.dll
}

size_of() { du -h "$1" | cut -f1; }

package_linux() {
  local name="brawnix-$version-linux-x64" stage="$work/stage/brawnix-$version-linux-x64"
  mkdir -p "$stage"
  publish "$root/src/Desktop/Brawnix.Desktop.csproj" linux-x64 "$stage/app" "${game_trim[@]}" "${game_start[@]}"
  drop_diagnostics "$stage/app"
  install -m 755 "$here/linux/brawnix" "$here/linux/install.sh" "$here/linux/uninstall.sh" "$stage/"
  install -m 644 "$here/linux/README.txt" "$stage/"
  mkdir -p "$stage/share/applications"
  install -m 644 "$here/linux/brawnix.desktop" "$stage/share/applications/brawnix.desktop"
  mkdir -p "$stage/share/icons"
  cp -r "$root/src/Desktop/Icon/hicolor" "$stage/share/icons/"
  echo "$version" > "$stage/VERSION"
  tar -C "$work/stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
  echo "package: $out/$name.tar.gz ($(size_of "$out/$name.tar.gz"))"
}

package_windows() {
  local name="Brawnix-$version-win-x64" stage="$work/stage/Brawnix-$version-win-x64"
  mkdir -p "$stage"
  publish "$root/src/Desktop/Brawnix.Desktop.csproj" win-x64 "$stage" "${game_trim[@]}" "${game_start[@]}"
  drop_diagnostics "$stage"
  # The executable carries the icon (Icon/brawnix.ico) and the name of the program file it starts
  # (brawnix.dll), so giving it the player-facing capital changes nothing else.
  mv "$stage/brawnix.exe" "$stage/Brawnix.exe"
  sed 's/$/\r/' "$here/windows/README.txt" > "$stage/README.txt"
  (cd "$work/stage" && zip -q -r -9 "$out/$name.zip" "$name")
  echo "package: $out/$name.zip ($(size_of "$out/$name.zip"))"
}

package_server() {
  [ -f "$server_project" ] || { echo "package: $server_project not found; the server cannot be packaged yet" >&2; exit 1; }
  local name="brawnix-server-$version-linux-x64" stage="$work/stage/brawnix-server-$version-linux-x64"
  mkdir -p "$stage"
  # Not trimmed: the web framework finds much of itself by reflection, and a server's disk is not a player's download.
  publish "$server_project" linux-x64 "$stage/app"
  drop_diagnostics "$stage/app"
  install -m 644 "$here/server/brawnix-server.service" "$here/server/server.example.json" "$here/server/README.txt" "$stage/"
  echo "$version" > "$stage/VERSION"
  tar -C "$work/stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
  echo "package: $out/$name.tar.gz ($(size_of "$out/$name.tar.gz"))"
}

for t in "${targets[@]}"; do
  case "$t" in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
    server) package_server ;;
  esac
done
