#!/usr/bin/env bash
# Checks the packages that packaging/build-release.sh made, as a player's machine would meet them:
#
#   packaging/check-release.sh VERSION [RELEASE_DIR] [REFERENCE_REPORT]
#
# Each package holds its own system's executable and native libraries and no other system's. The .tar.gz, unpacked, plays
# a repair play-through headless with no .NET SDK on the path (and, given a report of the same play-through by a build
# from the source, plays it the same way); the .deb installs, plays a paint play-through from the path, and removes
# without a trace. Installing needs root or sudo.
set -euo pipefail

version=${1:?usage: packaging/check-release.sh VERSION [RELEASE_DIR] [REFERENCE_REPORT]}
cd "$(dirname "$0")/.."
out=${2:-$PWD/release}
reference=${3:-}
source packaging/names.sh
debversion=${version/-/\~}
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

fail() {
  echo "check-release: $*" >&2
  exit 1
}
has() { [ -e "$1" ] || fail "missing: ${1#"$scratch"/}"; }
lacks() {
  local found
  found=$(find "$1" -name "$2" | head -1)
  [ -z "$found" ] || fail "another system's library in the package: ${found#"$scratch"/}"
}
# Whether a file holds another one's bytes unchanged, as an executable holds its icon's pictures.
holds() { python3 -c 'import sys; sys.exit(open(sys.argv[2], "rb").read() not in open(sys.argv[1], "rb").read())' "$1" "$2"; }
# The first bytes of an executable or library name its system and processor.
kind() { od -An -tx1 -N20 "$1" | tr -d ' \n'; }

# A player's machine: a fresh home, a plain environment, and no .NET. Where a private mount is allowed, the SDK's folder
# is hidden under an empty one; elsewhere the folders that hold dotnet leave the path.
path=/usr/local/sbin:/usr/local/bin:/usr/sbin:/usr/bin:/sbin:/bin
sdk=$(command -v dotnet >/dev/null && dirname "$(readlink -f "$(command -v dotnet)")" || true)
player_env=(env -i "HOME=$scratch/home" "LANG=C.UTF-8")
if [ -n "$sdk" ] && unshare -m true 2>/dev/null; then
  player_env=(unshare -m /bin/sh -c 'mount -t tmpfs no-sdk "$0" && exec "$@"' "$sdk" "${player_env[@]}" "PATH=$path")
else
  player_env+=("PATH=$(IFS=:; for folder in $path; do [ -e "$folder/dotnet" ] || printf '%s:' "$folder"; done)")
fi
mkdir -p "$scratch/home"
"${player_env[@]}" /bin/sh -c 'command -v dotnet' >/dev/null && fail "dotnet is still on the player's path"

# Plays one play-through with the packaged game and checks its report: completed, and the release's version.
play() {
  local report=$1
  shift
  "${player_env[@]}" "$@" --report "$report" >/dev/null 2>"$scratch/stderr" || {
    tail -5 "$scratch/stderr" >&2
    fail "the play-through of '$*' did not complete"
  }
  grep -q '"completed": true' "$report" || fail "'$*' reports no completed play-through"
  grep -q "\"version\": \"$version\"" "$report" || fail "'$*' reports another version than $version"
}

# The same play-through's report without what differs between two runs: the machine's figures (real times, processor
# time, memory), the version and the kept picture, named by the moment and the data folder.
same_play() {
  python3 - "$1" "$2" <<'EOF'
import json, sys
a, b = (json.load(open(path)) for path in sys.argv[1:])
for report in (a, b):
    for figure in ("wallSeconds", "frameMs", "cpuMsPerFrame", "peakRssMB", "version", "kept"):
        report.pop(figure, None)
differs = sorted(key for key in set(a) | set(b) if a.get(key) != b.get(key))
if differs:
    print("the reports differ in: " + ", ".join(differs), file=sys.stderr)
sys.exit(1 if differs else 0)
EOF
}

# The icon as the Linux package carries it, drawn once for every system's package.
icon=$scratch/icon.png
tar xzf "$out/$command-$version-linux-x64.tar.gz" -O "$command-$version-linux-x64/share/icons/hicolor/256x256/apps/$command.png" >"$icon"

echo "check-release: Windows"
unzip -q "$out/$command-$version-win-x64.zip" -d "$scratch/win"
windows=$scratch/win/$command-$version-win-x64
for file in "$command.exe" raylib.dll libSkiaSharp.dll crosspromo.json; do has "$windows/$file"; done
# A PE executable for x64 ("PE\0\0" then machine 0x8664), carrying its icon and the release's version.
offset=$(od -An -tu4 -j60 -N4 "$windows/$command.exe" | tr -d ' ')
[ "$(od -An -tx1 -j"$offset" -N6 "$windows/$command.exe" | tr -d ' \n')" = 504500006486 ] || fail "$command.exe is no x64 Windows executable"
strings -el "$windows/$command.exe" | grep -xF "$version" >/dev/null || fail "$command.exe does not carry version $version"
holds "$windows/$command.exe" "$icon" || fail "$command.exe does not carry the game's icon"
lacks "$windows" '*.so'
lacks "$windows" '*.dylib'

for rid in osx-arm64 osx-x64; do
  echo "check-release: macOS ($rid)"
  unzip -q "$out/$command-$version-$rid.zip" -d "$scratch/$rid"
  app="$scratch/$rid/$title.app/Contents"
  for file in Info.plist "Resources/$command.icns" "MacOS/$command" MacOS/libraylib.dylib MacOS/libSkiaSharp.dylib MacOS/crosspromo.json; do
    has "$app/$file"
  done
  [ -x "$app/MacOS/$command" ] || fail "the $rid executable lost its executable bit in the zip"
  grep -q "<string>$command</string>" "$app/Info.plist" || fail "Info.plist does not name $command as the executable"
  holds "$app/Resources/$command.icns" "$icon" || fail "$rid: $command.icns does not hold the game's icon"
  # Mach-O 64-bit (cffaedfe), processor arm64 (0c000001) or x86-64 (07000001).
  cpu=$([ $rid = osx-arm64 ] && echo 0c000001 || echo 07000001)
  for file in "MacOS/$command" MacOS/libraylib.dylib; do
    [ "$(kind "$app/$file" | cut -c1-16)" = "cffaedfe$cpu" ] || fail "$rid: $file is built for another processor"
  done
  lacks "$app" '*.so'
  lacks "$app" '*.dll'
done

echo "check-release: Linux .tar.gz"
tar xzf "$out/$command-$version-linux-x64.tar.gz" -C "$scratch"
linux=$scratch/$command-$version-linux-x64
for file in "$command" "lib/$command" lib/libraylib.so lib/libSkiaSharp.so "share/applications/$id.desktop" \
  "share/metainfo/$id.metainfo.xml" "share/icons/hicolor/256x256/apps/$command.png"; do
  has "$linux/$file"
done
[ "$(kind "$linux/lib/libraylib.so" | cut -c1-8)" = 7f454c46 ] || fail "libraylib.so is no Linux library"
lacks "$linux" '*.dll'
lacks "$linux" '*.dylib'
[ "$("${player_env[@]}" "$linux/$command" --version)" = "$title $version" ] || fail "--version does not say $title $version"
play "$scratch/tar-repair.json" "$linux/$command" --headless --autoplay repair --network offline --data-dir "$scratch/tar-data"
if [ -n "$reference" ]; then
  same_play "$reference" "$scratch/tar-repair.json" || fail "the packaged game played the repair play-through differently from the build from the source"
fi

echo "check-release: Linux .deb"
as_root=()
if [ "$(id -u)" != 0 ]; then
  command -v sudo >/dev/null || {
    echo "check-release: neither root nor sudo here, so the .deb is not installed"
    exit 0
  }
  as_root=(sudo)
fi
dpkg-query -W "$command" >/dev/null 2>&1 && fail "$command is installed already; remove it before checking"
deb=$out/${command}_${debversion}_amd64.deb
"${as_root[@]}" dpkg -i "$deb" >/dev/null
# Whatever goes wrong from here, the machine is left without the package.
trap '"${as_root[@]}" dpkg -r "$command" >/dev/null 2>&1 || true; rm -rf "$scratch"' EXIT
installed=$(dpkg-query -L "$command")
for file in "/opt/$command/$command" "/usr/bin/$command" "/usr/share/applications/$id.desktop" "/usr/share/metainfo/$id.metainfo.xml" \
  "/usr/share/icons/hicolor/48x48/apps/$command.png"; do
  has "$file"
done
before=$(find "/opt/$command" | sort)
play "$scratch/deb-paint.json" "$command" --headless --autoplay paint
# With no --data-dir the game keeps its files in the player's home, never in the install folder.
has "$scratch/home/.local/share/$command/log.txt"
[ "$(find "/opt/$command" | sort)" = "$before" ] || fail "the game wrote into /opt/$command"
# dpkg keeps a shared folder such as /opt that others' files are in, and says so; that is no trace of the game.
"${as_root[@]}" dpkg -r "$command" 2>&1 >/dev/null | { grep -v "not empty so not removed" || true; } >&2
trap 'rm -rf "$scratch"' EXIT
while read -r path; do
  [ -z "$path" ] || [ -d "$path" ] || [ ! -e "$path" ] || fail "dpkg -r left $path behind"
done <<<"$installed"
[ ! -e "/opt/$command" ] || fail "dpkg -r left /opt/$command behind"
[ ! -e "/usr/bin/$command" ] || fail "dpkg -r left /usr/bin/$command behind"
echo "check-release: every package of $version holds its own system's game; the Linux ones play and the .deb removes cleanly"
