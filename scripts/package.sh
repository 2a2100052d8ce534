#!/usr/bin/env bash
# Builds the packages a player downloads: for each system, the game with the .NET runtime inside, its native
# libraries, its assets, a README for players and the licences of all it ships, as
# dist/SliceShot-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows).
#
#   scripts/package.sh                  linux-x64, win-x64, osx-arm64 and osx-x64
#   scripts/package.sh linux-x64 ...    only those
#
# The publish settings (self-contained, one program file, ReadyToRun, the runtime trimmed) are the desktop
# project's own for any runtime identifier; this script adds the icon, drawn by the game's own code.
set -euo pipefail

cd "$(dirname "$0")/.."
root=$PWD
here=$root/scripts/package

rids=("$@")
if ((${#rids[@]} == 0)); then
    rids=(linux-x64 win-x64 osx-arm64 osx-x64)
fi

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
if [[ -z $version ]]; then
    echo "package: no <Version> in Directory.Build.props" >&2
    exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/SliceShot.Desktop
work=$root/obj/package
dist=$root/dist
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
rm -rf "$work"
mkdir -p "$work" "$dist"

# The icon in each system's file, drawn by the game itself; the Windows program is built with the ICO inside.
dotnet build "$project" -c Release -v quiet -nologo
game=(dotnet "$project/bin/Release/net10.0/SliceShot.Desktop.dll")
for icon in png ico icns; do
    "${game[@]}" --write-icon "$work/SliceShot.$icon"
done

# The packages the program is built from, as NAME/VERSION: every one must have its licence below.
package_names() {
    awk '
        /^  "libraries": \{/ { inside = 1; next }
        inside && /^  \}/ { exit }
        inside && /^    "[^"]+\/[^"]+": \{/ { name = substr($1, 2, length($1) - 3) }
        inside && /"type": "package"/ { print name }
    ' "$project/obj/project.assets.json"
}

# Copies the licence texts of one package into the folder $1; $2 is the package as NAME/VERSION, $3 the system.
licences_of() {
    local to=$1 name=${2%%/*} system=$3 id
    id=$(tr '[:upper:]' '[:lower:]' <<<"$name")
    local folder=("$packages/$id/${2#*/}/")
    case $id in
        raylib-cs) cp "$here/licences/raylib.txt" "$to/" ;;
        system.commandline | microsoft.data.sqlite | microsoft.data.sqlite.core) cp "$here/licences/dotnet-packages.txt" "$to/" ;;
        sqlitepclraw.*) cp "$here/licences/SQLitePCLRaw.txt" "$here/licences/sqlite.txt" "$to/" ;;
        scottplot)
            cp "${folder[0]}Notices/LICENSE.txt" "$to/ScottPlot-LICENSE.txt"
            cp "${folder[0]}Notices/NOTICES.txt" "$to/ScottPlot-NOTICES.txt"
            ;;
        skiasharp | skiasharp.harfbuzz | harfbuzzsharp) cp "${folder[0]}LICENSE.txt" "$to/$name-LICENSE.txt" ;;
        *.nativeassets.*)
            # Each system ships only its own native build, with the notices of what that build holds.
            case $id in
                *.nativeassets.$system*) cp "${folder[0]}THIRD-PARTY-NOTICES.txt" "$to/$name-THIRD-PARTY-NOTICES.txt" ;;
            esac
            ;;
        microsoft.net.illink.tasks) ;; # the trimmer: a build tool, nothing of it ships
        *)
            echo "package: no licence is known for the package $name: add it to scripts/package.sh" >&2
            return 1
            ;;
    esac
}

for rid in "${rids[@]}"; do
    case $rid in
        linux-*) system=linux program=SliceShot native=so ;;
        win-*) system=win32 program=SliceShot.exe native=dll ;;
        osx-*) system=macos program=SliceShot native=dylib ;;
        *)
            echo "package: no package is made for '$rid'" >&2
            exit 2
            ;;
    esac

    echo "Packaging SliceShot $version for $rid"
    out=$work/$rid/publish
    # Embedded debug data keeps the line numbers in a crash file's stack without a file of its own.
    dotnet publish "$project" -c Release -r "$rid" -o "$out" -v quiet -nologo -p:DebugType=embedded \
        -p:GameIconFile="$work/SliceShot.ico"

    name=SliceShot-$version-$rid
    stage=$work/$rid/$name
    bin=$stage
    if [[ $system == macos ]]; then
        bin=$stage/SliceShot.app/Contents/MacOS
        mkdir -p "$stage/SliceShot.app/Contents/Resources"
        sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$stage/SliceShot.app/Contents/Info.plist"
        cp "$work/SliceShot.icns" "$stage/SliceShot.app/Contents/Resources/"
    fi
    mkdir -p "$bin" "$stage/licences"
    cp "$out/SliceShot.Desktop${program#SliceShot}" "$bin/$program"
    cp "$out"/*."$native" "$bin/"
    cp -r "$out/assets" "$bin/"

    for package in $(package_names); do
        licences_of "$stage/licences" "$package" "$system"
    done
    runtime=("$packages/microsoft.netcore.app.runtime.$rid"/*/)
    cp "${runtime[-1]}LICENSE.TXT" "$stage/licences/dotnet-runtime-LICENSE.txt"
    cp "${runtime[-1]}THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet-runtime-THIRD-PARTY-NOTICES.txt"

    libraries=$(cd "$bin" && ls ./*."$native" | sed 's|^\./||' | paste -sd ' ' | sed 's/ /, /g')
    case $system in
        linux)
            start="Unpack the archive and start ./SliceShot in its folder (or open SliceShot from a file manager).
./install-desktop-entry.sh puts the game in your applications menu with its icon.
It needs a 64-bit Linux desktop with OpenGL 3.3 (X11, or Wayland through XWayland)."
            save="~/.local/share/SliceShot/ (the file save.db)."
            record="./SliceShot --record session.txt"
            contents="- SliceShot: the game, with the .NET runtime inside. $libraries: its native libraries.
- SliceShot.png, SliceShot.desktop, install-desktop-entry.sh: the icon and the applications menu entry."
            cp "$work/SliceShot.png" "$here/SliceShot.desktop" "$here/install-desktop-entry.sh" "$stage/"
            ;;
        win32)
            start="Unpack the archive and open SliceShot.exe. Windows may warn about an unknown publisher the first
time: choose More info, then Run anyway. It needs 64-bit Windows 10 or later with OpenGL 3.3."
            save="%LOCALAPPDATA%\\SliceShot\\ (the file save.db)."
            record="SliceShot.exe --record session.txt      (in a Command Prompt opened in this folder)"
            contents="- SliceShot.exe: the game, with the .NET runtime inside. $libraries: its native libraries."
            ;;
        macos)
            start="Unpack the archive and open SliceShot.app. macOS does not know the game's publisher: the first time,
Control-click SliceShot.app and choose Open. This package is for $([[ $rid == osx-arm64 ]] && echo "Macs with Apple silicon" || echo "Intel Macs")."
            save="~/Library/Application Support/SliceShot/ (the file save.db)."
            record="SliceShot.app/Contents/MacOS/SliceShot --record session.txt      (in Terminal, in this folder)"
            contents="- SliceShot.app: the game, with the .NET runtime inside; in SliceShot.app/Contents/MacOS/ the program,
  $libraries (its native libraries) and assets/."
            ;;
    esac
    readme=$(<"$here/README.txt")
    title="SliceShot $version"
    readme=${readme//@RULE@/"$(printf '%*s' ${#title} '' | tr ' ' '=')"}
    readme=${readme//@VERSION@/"$version"}
    readme=${readme//@START@/"$start"}
    readme=${readme//@SAVE@/"$save"}
    readme=${readme//@RECORD@/"$record"}
    readme=${readme//@CONTENTS@/"$contents"}
    if [[ $system == macos ]]; then
        readme=${readme//- assets\/: the game/- SliceShot.app\/Contents\/MacOS\/assets\/: the game}
    fi
    printf '%s\n' "$readme" >"$stage/README.txt"
    # The packages' own files come with the modes of the cache they were copied from.
    chmod -R u+rwX,go+rX,go-w "$stage"
    chmod a-x "$stage"/licences/*

    if [[ $system == win32 ]]; then
        archive=$dist/$name.zip
        rm -f "$archive"
        if command -v zip >/dev/null; then
            (cd "$work/$rid" && zip -qr -X "$archive" "$name")
        else
            (cd "$work/$rid" && python3 -m zipfile -c "$archive" "$name")
        fi
    else
        archive=$dist/$name.tar.gz
        tar -czf "$archive" -C "$work/$rid" --owner=0 --group=0 "$name"
    fi
    echo "  $(du -h "$archive" | cut -f1)  $archive"
done
