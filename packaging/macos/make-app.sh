#!/usr/bin/env bash
# Lays out the macOS application bundle around a published single file:
#   packaging/macos/make-app.sh PUBLISHED_BOLTBURST VERSION OUT_FOLDER
# makes OUT_FOLDER/Bolt Burst.app with Contents/Info.plist, Contents/MacOS/BoltBurst and Contents/Resources/boltburst.icns.
# The bundle is not signed: macOS asks the player to confirm the first start (Control-click, Open).
set -euo pipefail
if [ "$#" -ne 3 ]; then
  echo "usage: $0 PUBLISHED_BOLTBURST VERSION OUT_FOLDER" >&2
  exit 2
fi
binary="$1"
version="$2"
out="$3"
here="$(cd "$(dirname "$0")" && pwd)"
if [ ! -f "$binary" ]; then
  echo "make-app: no published program at $binary" >&2
  exit 1
fi
case "$version" in
  *[!0-9.]* | "") echo "make-app: the version must be numbers and dots, not '$version'" >&2; exit 2 ;;
esac

app="$out/Bolt Burst.app"
rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
cp "$binary" "$app/Contents/MacOS/BoltBurst"
chmod 755 "$app/Contents/MacOS/BoltBurst"
cp "$here/../icons/boltburst.icns" "$app/Contents/Resources/boltburst.icns"
sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$app/Contents/Info.plist"
printf 'APPL????' >"$app/Contents/PkgInfo"
echo "make-app: $app"
