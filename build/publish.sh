#!/usr/bin/env bash
# Release build: self-contained folders that run without the .NET SDK, one per platform, each with the game's content,
# the native raylib library of its platform and the code compiled ahead of time (ReadyToRun, a shorter start).
#
#   bash build/publish.sh                 # linux-x64 win-x64 osx-x64 osx-arm64
#   bash build/publish.sh linux-x64       # only the named platforms
#
# Output: dist/Stackyard-RID/ (run ./Stackyard, or Stackyard.exe on Windows) and an archive of it beside the folder
# (.tar.gz, .zip for Windows). The Linux folder also holds stackyard.png and a Stackyard.desktop entry.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)
mkdir -p dist

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|linux-arm64|win-x64|osx-x64|osx-arm64) ;;
    *) echo "publish: unknown platform '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
  esac
  out="dist/Stackyard-$rid"
  rm -rf "$out"
  echo "publish: $rid -> $out"
  dotnet publish src/Stackyard.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -o "$out" -v quiet -nologo

  if [[ "$rid" == linux-* ]]; then
    # The icon is drawn by the game's own code; the desktop entry starts the game from where it was unpacked.
    if [ "$rid" = "linux-x64" ] && [ "$(uname -m)" = "x86_64" ]; then
      "$out/Stackyard" icon "$out/stackyard.png"
    else
      dotnet run -c Release --project src/Stackyard.Desktop -- icon "$out/stackyard.png"
    fi
    # A desktop entry that works from the unpacked folder, and a script that adds the game to the desktop's menu
    # with the folder's absolute path (entries in ~/.local/share/applications cannot find the game otherwise).
    cat > "$out/Stackyard.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=Stackyard
Comment=Drive construction vehicles and stack the cargo
Exec=sh -c 'cd "$(dirname "%k")" && exec ./Stackyard'
Icon=stackyard
Terminal=false
Categories=Game;LogicGame;
DESKTOP
    cat > "$out/add-to-menu.sh" <<'ADD'
#!/bin/sh
# Adds Stackyard to the desktop's application menu, started from this folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons"
mkdir -p "$apps" "$icons"
cp "$here/stackyard.png" "$icons/stackyard.png"
sed -e "s|^Exec=.*|Exec=\"$here/Stackyard\"|" -e "s|^Icon=.*|Icon=$icons/stackyard.png|" "$here/Stackyard.desktop" > "$apps/stackyard.desktop"
echo "Stackyard added to the menu ($apps/stackyard.desktop)"
ADD
    chmod +x "$out/add-to-menu.sh"
  fi

  (cd dist && rm -f "Stackyard-$rid.tar.gz" "Stackyard-$rid.zip"
   if [[ "$rid" == win-* ]] && command -v zip >/dev/null; then zip -qr "Stackyard-$rid.zip" "Stackyard-$rid"
   else tar -czf "Stackyard-$rid.tar.gz" "Stackyard-$rid"; fi)
  echo "  $(du -sh "$out" | cut -f1) in $out"
done
