#!/usr/bin/env bash
# Builds every release of the game from this source tree, each with the runtime inside (no .NET on the player's machine):
#
#   packaging/build-release.sh VERSION          for example: packaging/build-release.sh 1.2.0
#
# into release/ (or $RELEASE_DIR): the Linux .tar.gz and .deb, the Windows .zip and a macOS .zip for Apple silicon and
# one for Intel. Needs the .NET SDK, dpkg-deb and zip.
set -euo pipefail

version=${1:-}
if [[ ! $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z][0-9A-Za-z.]*)?$ ]]; then
  echo "usage: packaging/build-release.sh VERSION (like 1.2.0 or 1.2.0-beta.1)" >&2
  exit 2
fi
cd "$(dirname "$0")/.."
tree=$PWD
out=${RELEASE_DIR:-$tree/release}
work=$out/work
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# The names live in the game's source; the release only reads them.
source packaging/names.sh
# Windows' and macOS's version fields take numbers only; the .deb orders 1.2.0~beta before 1.2.0.
number=${version%%-*}
debversion=${version/-/\~}
# Every file of a package is dated by the last commit, so that the same source makes the same packages.
epoch=$(git log -1 --format=%ct 2>/dev/null || date +%s)
date=$(date -u -d "@$epoch" +%F)

rm -rf "$out"
mkdir -p "$work"

fill() {
  sed -e "s|@TITLE@|$title|g" -e "s|@COMMAND@|$command|g" -e "s|@ID@|$id|g" -e "s|@VERSION@|$version|g" \
    -e "s|@NUMBER@|$number|g" -e "s|@DEBVERSION@|$debversion|g" -e "s|@DATE@|$date|g" -e "s|@SIZE@|${size:-0}|g" "$1"
}

publish() {
  local rid=$1
  shift
  echo "build-release: $rid"
  dotnet publish src/App -c Release -r "$rid" -o "$work/$rid" -p:Version="$version" -p:Product="$title" \
    -p:AssemblyTitle="$title" -p:ContinuousIntegrationBuild=true "$@" --nologo -v quiet
  # A system's build files go once its release is out, so that the four builds need the space of one.
  rm -rf "src/App/bin/Release/net10.0/$rid" "src/App/obj/Release/net10.0/$rid"
}

# The menu entry, the icon at the icon theme's sizes and the store metadata, under a share folder.
desktop_files() {
  local share=$1
  mkdir -p "$share/applications" "$share/metainfo"
  fill packaging/linux/case-workshop.desktop.in >"$share/applications/$id.desktop"
  fill packaging/linux/metainfo.xml.in >"$share/metainfo/$id.metainfo.xml"
  for size in 16 24 32 48 64 128 256 512; do
    install -D -m 644 "$work/icons/$command-$size.png" "$share/icons/hicolor/${size}x$size/apps/$command.png"
  done
}

# Plain modes and one date on every file, whoever built it.
settle() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  find "$1" -type f \( -name "$command" -o -name "$command.exe" \) -exec chmod 755 {} +
  find "$1" -exec touch -h -d "@$epoch" {} +
}

zip_folder() {
  settle "$1/$2"
  (cd "$1" && zip -q -r -X -y "$3" "$2")
}

# Linux first: its build draws the icons that the other systems' builds carry.
publish linux-x64
"$work/linux-x64/$command" --write-icons "$work/icons" >/dev/null
publish win-x64 -p:ApplicationIcon="$work/icons/$command.ico"
publish osx-arm64
publish osx-x64

echo "build-release: packages"
linux=$work/tar/$command-$version-linux-x64
mkdir -p "$linux"
cp -a "$work/linux-x64" "$linux/lib"
fill packaging/linux/launcher.sh >"$linux/$command"
desktop_files "$linux/share"
settle "$linux"
tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work/tar" -czf "$out/$command-$version-linux-x64.tar.gz" "${linux##*/}"

deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/opt" "$deb/usr/bin"
cp -a "$work/linux-x64" "$deb/opt/$command"
ln -s "/opt/$command/$command" "$deb/usr/bin/$command"
desktop_files "$deb/usr/share"
size=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
fill packaging/linux/control.in >"$deb/DEBIAN/control"
settle "$deb"
SOURCE_DATE_EPOCH=$epoch dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/${command}_${debversion}_amd64.deb" >/dev/null

windows=$work/zip/$command-$version-win-x64
mkdir -p "${windows%/*}"
cp -a "$work/win-x64" "$windows"
zip_folder "${windows%/*}" "${windows##*/}" "$out/$command-$version-win-x64.zip"

for rid in osx-arm64 osx-x64; do
  app="$work/$rid.app/$title.app"
  mkdir -p "$app/Contents/Resources"
  cp -a "$work/$rid" "$app/Contents/MacOS"
  cp "$work/icons/$command.icns" "$app/Contents/Resources/"
  fill packaging/macos/Info.plist.in >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  zip_folder "$work/$rid.app" "$title.app" "$out/$command-$version-$rid.zip"
done

rm -rf "$work"
echo "build-release: $version in ${out#"$tree"/}:"
(cd "$out" && ls -l -- *)
