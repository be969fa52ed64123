#!/usr/bin/env sh
# Self-contained builds a player can take: linux-x64 (a .tar.gz with a desktop entry) and win-x64 (a .zip), each
# compiled ahead of time (ReadyToRun), without debug files, stamped with the version from the repository's history.
#   tools/publish.sh [OUT]        (default OUT: dist/)
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-"$root/dist"}
count=$(git -C "$root" rev-list --count HEAD 2>/dev/null || echo 0)
version="0.1.$count"
mkdir -p "$out"
out=$(cd "$out" && pwd)
for rid in linux-x64 win-x64; do
    name="quib-$version-$rid"
    dir="$out/$name"
    rm -rf "$dir"
    echo "publishing $name"
    dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
        -p:VersionPrefix="$version" -p:VersionSuffix= -o "$dir" >"$out/$name.log" 2>&1 \
        || { tail -20 "$out/$name.log" >&2; exit 1; }
    cp "$root/content/art/icon/Quib.png" "$dir/quib.png"
    case "$rid" in
    linux-*)
        cat >"$dir/quib.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Quib
Comment=Top-down squad operations
Exec=quib
Icon=quib
Terminal=false
Categories=Game;ActionGame;
DESKTOP
        cat >"$dir/install-desktop-entry.sh" <<'INSTALL'
#!/usr/bin/env sh
# Adds Quib to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/quib.png" "$icons/quib.png"
sed "s|^Exec=.*|Exec=\"$here/quib\"|" "$here/quib.desktop" >"$apps/quib.desktop"
echo "Quib added to the application menu."
INSTALL
        chmod +x "$dir/install-desktop-entry.sh" "$dir/quib"
        tar -C "$out" -czf "$out/$name.tar.gz" "$name"
        ;;
    win-*)
        if command -v zip >/dev/null 2>&1; then
            (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name")
        fi
        ;;
    esac
    rm -f "$out/$name.log"
    echo "  $dir"
done
