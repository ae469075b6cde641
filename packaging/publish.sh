#!/usr/bin/env bash
# Publishes the game for the platforms named (linux-x64, win-x64, osx-x64, osx-arm64; none named: all four) and
# writes one archive for each into out/packages: BoltBurst-VERSION-RID.tar.gz for Linux and macOS, .zip for Windows.
# Each holds the single-file game (on macOS inside "Bolt Burst.app"), its icon (and on Linux its desktop entry),
# the licences and a short README.
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"

rids=("$@")
if [ "${#rids[@]}" -eq 0 ]; then rids=(linux-x64 win-x64 osx-x64 osx-arm64); fi
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "publish: unknown platform '$rid' (one of: linux-x64 win-x64 osx-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
if printf '%s\n' "${rids[@]}" | grep -q '^win-' && ! command -v zip >/dev/null 2>&1; then
  echo "publish: the Windows archive needs zip (apt-get install zip)" >&2
  exit 1
fi

version="$(dotnet msbuild src/Desktop -getProperty:Version)"
packages="$root/out/packages"
stage="$root/out/stage"
mkdir -p "$packages"

# the runtime's own notices, from the runtime pack the publish used
notices() {
  local rid="$1" nuget
  nuget="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
  ls -d "$nuget"/microsoft.netcore.app.runtime."$rid"/*/ | sort -V | tail -1
}

for rid in "${rids[@]}"; do
  echo "publish: $rid"
  dotnet publish src/Desktop -c Release -r "$rid" -nologo -v quiet
  published="src/Desktop/bin/Release/net10.0/$rid/publish"
  name="BoltBurst-$version-$rid"
  folder="$stage/$name"
  rm -rf "$folder"
  mkdir -p "$folder"

  cp packaging/README.txt packaging/THIRD-PARTY-NOTICES.txt src/Desktop/fonts/LICENSE-DejaVu.txt "$folder/"
  runtime="$(notices "$rid")"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$folder/DOTNET-THIRD-PARTY-NOTICES.txt"
  case "$rid" in
    linux-*)
      cp "$published/BoltBurst" packaging/linux/boltburst.desktop packaging/icons/boltburst.png "$folder/"
      ;;
    win-*)
      cp "$published/BoltBurst.exe" packaging/icons/boltburst.ico "$folder/"
      ;;
    osx-*)
      packaging/macos/make-app.sh "$published/BoltBurst" "$version" "$folder" >/dev/null
      ;;
  esac

  case "$rid" in
    win-*)
      archive="$packages/$name.zip"
      rm -f "$archive"
      (cd "$stage" && zip -qr -9 "$archive" "$name")
      ;;
    *)
      archive="$packages/$name.tar.gz"
      tar -C "$stage" -czf "$archive" "$name"
      ;;
  esac
  echo "publish: $archive ($(( $(stat -c %s "$archive") / 1024 / 1024 )) MB)"
done
rm -rf "$stage"
