#!/usr/bin/env bash
# Builds the game to download: one self-contained folder per platform (no .NET needed to play) and an archive of it.
#   packaging/publish.sh [-o OUT] [RID...]     RIDs: linux-x64 win-x64 osx-arm64 (default: all three); OUT: out/
# linux-x64: out/linux-x64/Ragforge/ with the .desktop entry, its installer and uninstaller, and Ragforge-VERSION-linux-x64.tar.gz
# win-x64:   out/win-x64/Ragforge/ (Ragforge.exe carries the icon), and Ragforge-VERSION-win-x64.zip
# osx-arm64: out/osx-arm64/Ragforge.app (the bundle with its icon), and Ragforge-VERSION-osx-arm64.tar.gz
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out"
if [ "${1:-}" = "-o" ]; then out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2; fi
rids=("$@"); [ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Ragforge/Ragforge.csproj")"
# Its own obj and bin folders, so a publish never trips over a build or test run in the same tree.
export RF_BUILD="${RF_BUILD:-publish}"

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "publish.sh: unknown RID '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2;; esac
  dir="$out/$rid"
  rm -rf "$dir"; mkdir -p "$dir"
  game="$dir/Ragforge"
  [ "$rid" = osx-arm64 ] && game="$dir/Ragforge.app/Contents/MacOS"
  dotnet publish "$root/src/Ragforge" -c Release -r "$rid" --self-contained -o "$game" \
    -p:DebugType=none -p:GenerateDocumentationFile=false -v q -nologo
  case "$rid" in
    linux-x64)
      cp "$root/packaging/linux/ragforge.desktop" "$root/packaging/linux/install-desktop-entry.sh" "$root/packaging/linux/uninstall.sh" "$game/"
      tar -C "$dir" -czf "$out/Ragforge-$version-$rid.tar.gz" Ragforge;;
    win-x64)
      (cd "$dir" && rm -f "$out/Ragforge-$version-$rid.zip" && zip -qr "$out/Ragforge-$version-$rid.zip" Ragforge);;
    osx-arm64)
      mkdir -p "$dir/Ragforge.app/Contents/Resources"
      cp "$root/packaging/Ragforge.icns" "$dir/Ragforge.app/Contents/Resources/"
      sed "s/VERSION/$version/g" "$root/packaging/macos/Info.plist" > "$dir/Ragforge.app/Contents/Info.plist"
      tar -C "$dir" -czf "$out/Ragforge-$version-$rid.tar.gz" Ragforge.app;;
  esac
  echo "$rid: $dir"
done
