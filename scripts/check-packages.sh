#!/usr/bin/env bash
# Builds the players' packages and checks them as a player gets them. Each archive must hold its system's
# program, the window library, the save's database library, the assets, the README and the licences. The Linux
# one is unpacked into an empty folder and run there with a bare environment, no .NET on the path: --version
# must print the version, and a headless minute of autoplay must end with its report. With --built, the archives
# already in dist/ are checked as they are.
set -euo pipefail

cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
if [[ ${1:-} != --built ]]; then
    scripts/package.sh
fi

failures=0
fail() {
    echo "package check: $*" >&2
    failures=$((failures + 1))
}

# The archive's file names, without the top folder.
listing() {
    case $1 in
        *.zip) unzip -Z1 "$1" ;;
        *) tar -tzf "$1" ;;
    esac | sed 's|^[^/]*/||' | grep -v '^$'
}

# The first bytes of one file in the archive, in hex; the unpacking stops early, which is no fault here.
head_bytes() (
    set +o pipefail
    local archive=$1 path=$2 top
    top=$(basename "$archive" | sed 's/\.tar\.gz$//; s/\.zip$//')
    case $archive in
        *.zip) unzip -p "$archive" "$top/$path" ;;
        *) tar -xzOf "$archive" "$top/$path" ;;
    esac 2>/dev/null | head -c "$3" | od -An -tx1 | tr -d ' \n'
)

check_archive() {
    local rid=$1 archive=$2 bin=$3 program=$4
    shift 4
    if [[ ! -f $archive ]]; then
        fail "$archive is missing"
        return
    fi

    local files
    files=$(listing "$archive")
    local wanted=("$bin$program" "${bin}assets/weapons.json" "${bin}assets/fonts/eurofurence-bold.ttf"
        "${bin}assets/fonts/OFL.txt" README.txt licences/raylib.txt licences/dotnet-runtime-LICENSE.txt
        licences/SQLitePCLRaw.txt "$@")
    for path in "${wanted[@]}"; do
        grep -qxF "$path" <<<"$files" || fail "$archive has no $path"
    done
    local levels
    levels=$(grep -c "^${bin}assets/levels/.*\.json$" <<<"$files" || true)
    ((levels > 0)) || fail "$archive has no level files"

    echo "$rid: $(du -h "$archive" | cut -f1), $(wc -l <<<"$files") entries: $(grep -v 'assets/levels/.\|^licences/.\|/$' <<<"$files" | paste -sd ' ')"
}

# The program's first bytes say which system and processor it is for.
check_program() {
    local archive=$1 path=$2 expected=$3 what=$4
    local found
    found=$(head_bytes "$archive" "$path" $((${#expected} / 2)))
    [[ $found == "$expected" ]] || fail "$archive: $path is not $what (it starts $found)"
}

for rid in linux-x64 win-x64 osx-arm64 osx-x64; do
    case $rid in
        linux-x64)
            archive=dist/SliceShot-$version-$rid.tar.gz
            check_archive $rid "$archive" "" SliceShot libraylib.so libe_sqlite3.so SliceShot.png SliceShot.desktop
            check_program "$archive" SliceShot 7f454c460201 "a 64-bit ELF program"
            ;;
        win-x64)
            archive=dist/SliceShot-$version-$rid.zip
            check_archive $rid "$archive" "" SliceShot.exe raylib.dll e_sqlite3.dll
            check_program "$archive" SliceShot.exe 4d5a "a Windows program"
            ;;
        osx-*)
            archive=dist/SliceShot-$version-$rid.tar.gz
            bin=SliceShot.app/Contents/MacOS/
            check_archive $rid "$archive" $bin SliceShot ${bin}libraylib.dylib ${bin}libe_sqlite3.dylib \
                SliceShot.app/Contents/Info.plist SliceShot.app/Contents/Resources/SliceShot.icns
            # A 64-bit Mach-O, then the processor: 0x0100000c is arm64, 0x01000007 x86-64.
            cpu=$([[ $rid == osx-arm64 ]] && echo 0c000001 || echo 07000001)
            check_program "$archive" ${bin}SliceShot "cffaedfe$cpu" "a 64-bit macOS program for $rid"
            ;;
    esac
done

# The Linux package, unpacked where nothing else is, started with nothing of the build's environment.
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
tar -xzf "dist/SliceShot-$version-linux-x64.tar.gz" -C "$place"
cd "$place/SliceShot-$version-linux-x64"
said=$(env -i PATH=/usr/bin:/bin ./SliceShot --version) || fail "./SliceShot --version failed"
[[ $said == "$version" ]] || fail "./SliceShot --version printed '$said', not '$version'"
code=0
env -i PATH=/usr/bin:/bin ./SliceShot --headless --autoplay --seconds 60 --report r.json --data-dir D || code=$?
if ((code != 0)); then
    fail "the headless minute of autoplay exited with $code"
elif ! grep -q '"frames": 3600,' r.json; then
    fail "the headless minute's report has not 3600 frames: $(head -c 300 r.json 2>/dev/null)"
elif [[ $(head -n 1 D/log.txt) != *"SliceShot $version ("* ]]; then
    fail "the log's first line does not name the version: $(head -n 1 D/log.txt)"
else
    echo "linux-x64 unpacked and run with env -i PATH=/usr/bin:/bin: --version printed $said; a headless minute of autoplay ended with its report (level $(sed -n 's/^  "level": \([0-9]*\),/\1/p' r.json))."
fi

if ((failures > 0)); then
    echo "package check: $failures problems." >&2
    exit 1
fi
echo "Packages checked: linux-x64 (run), win-x64, osx-arm64 and osx-x64 (contents)."
