#!/usr/bin/env bash
# Publishes the game as self-contained builds (no .NET needed on the player's machine), one folder and one
# archive per platform under out/publish: the program, its native raylib library, the assets folder beside
# it, the icon and, for Linux, a .desktop file with a script that adds it to the application menu.
#   bash scripts/publish.sh                 linux-x64, win-x64 and osx-arm64
#   bash scripts/publish.sh linux-x64       only the platforms named
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
root="$PWD/out/publish"
mkdir -p "$root"

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64|osx-x64|win-x86) ;;
    *) echo "publish: no native raylib library for $rid (linux-x64, win-x64, osx-arm64, osx-x64, win-x86)" >&2; exit 2 ;;
  esac
  dir="$root/vornelle-$rid"
  rm -rf "$dir"
  echo "publishing $rid to $dir"
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:DebugType=none -p:PublishReadyToRun=true -o "$dir"
  cp -r assets "$dir/assets"
  rm -f "$dir/assets/README.md"
  cp assets/Icon.png "$dir/vornelle.png"
  if [[ "$rid" == linux-* ]]; then
    cp packaging/linux/vornelle.desktop packaging/linux/install-desktop-entry.sh "$dir/"
  fi
  (cd "$root" && rm -f "vornelle-$rid.tar.gz" && tar -czf "vornelle-$rid.tar.gz" "vornelle-$rid")
done
ls -1 "$root"
