#!/usr/bin/env bash
# Builds the native game for linux-x64 and packs it two ways into OUTDIR:
#   samosarun-VERSION-linux-x64.tar.gz  the program folder (program, native libraries, assets, the desktop
#                                       file and icon, a short README), to unpack and run anywhere
#   samosarun_VERSION_amd64.deb         the game in /usr/lib/games/samosarun, started as /usr/games/samosarun,
#                                       with its desktop entry and icon under /usr/share
# Usage: src/SamosaRun.Desktop/dist/package.sh OUTDIR
set -euo pipefail

if [ $# -ne 1 ]; then
    echo "usage: $0 OUTDIR" >&2
    exit 2
fi
here=$(cd "$(dirname "$0")" && pwd)
project=$(dirname "$here")
mkdir -p "$1"
out=$(cd "$1" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project/SamosaRun.Desktop.csproj" | sed -n 1p)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# 1. The native build. Debug symbols stay out of the packages.
start=$(date +%s)
dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true -o "$work/publish" -nologo -v quiet
echo "native publish: $(( $(date +%s) - start )) s"
rm -f "$work/publish"/*.dbg "$work/publish"/*.pdb

# 2. The folder to unpack anywhere.
name="samosarun-$version-linux-x64"
folder="$work/$name"
cp -r "$work/publish" "$folder"
cp "$here/samosarun.desktop" "$here/samosarun.svg" "$folder/"
sed "s/@VERSION@/$version/" "$here/README.package" > "$folder/README"
tar -C "$work" -czf "$out/$name.tar.gz" "$name"

# 3. The Debian package: the program folder where games keep their files, a relative link where
#    games are started from (so the package also runs unpacked into any root), and the desktop entry.
root="$work/deb"
lib="$root/usr/lib/games/samosarun"
mkdir -p "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/icons/hicolor/scalable/apps" \
    "$root/usr/share/doc/samosarun" "$root/DEBIAN"
cp -r "$work/publish/." "$lib/"
ln -s ../lib/games/samosarun/SamosaRun "$root/usr/games/samosarun"
sed 's/^Exec=.*/Exec=samosarun/' "$here/samosarun.desktop" > "$root/usr/share/applications/samosarun.desktop"
cp "$here/samosarun.svg" "$root/usr/share/icons/hicolor/scalable/apps/samosarun.svg"
cp "$folder/README" "$root/usr/share/doc/samosarun/README"
size=$(du -sk "$root/usr" | cut -f1)
cat > "$root/DEBIAN/control" <<CONTROL
Package: samosarun
Version: $version
Section: games
Priority: optional
Architecture: amd64
Installed-Size: $size
Depends: libc6, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: pulseaudio | pipewire-pulse
Maintainer: SamosaRun developers <samosarun@localhost>
Description: side-scrolling auto-runner and platformer
 The runner goes right by itself; you jump, double-jump, wall-jump and dash,
 collect samosas and reach the finish. Fifteen levels in three worlds, an
 endless run, and a menu of shops, daily rewards and records around them.
CONTROL
chmod -R u=rwX,go=rX "$root"
chmod 0755 "$lib/SamosaRun"
dpkg-deb --root-owner-group --build "$root" "$out/samosarun_${version}_amd64.deb" >/dev/null

echo "$out/$name.tar.gz"
echo "$out/samosarun_${version}_amd64.deb"
