#!/usr/bin/env bash
# Builds the game self-contained for each desktop platform and packs it the way its players expect:
#   linux-x64            stackville-<version>-linux-x64.tar.gz   (folder with the game, a .desktop entry, the icon)
#   win-x64              stackville-<version>-win-x64.zip        (folder with Stackville.exe)
#   osx-x64, osx-arm64   stackville-<version>-osx-<arch>.zip     (Stackville.app, unsigned)
# Then lists every archive and checks it holds the executable, the native libraries for its
# platform and the game's resources.
#
#   tools/package.sh [--untrimmed] [platform ...]     (all four when none is named)
#
# Archives go to artifacts/ (STACKVILLE_ARTIFACTS to change it). --untrimmed keeps the whole .NET
# runtime, for comparing sizes; the archives then end in -untrimmed.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

trimmed=true
platforms=()
for argument in "$@"; do
    case $argument in
        --untrimmed) trimmed=false ;;
        linux-x64 | win-x64 | osx-x64 | osx-arm64) platforms+=("$argument") ;;
        *) echo "usage: tools/package.sh [--untrimmed] [linux-x64|win-x64|osx-x64|osx-arm64 ...]" >&2; exit 2 ;;
    esac
done
((${#platforms[@]})) || platforms=(linux-x64 win-x64 osx-x64 osx-arm64)

out=$(mkdir -p "${STACKVILLE_ARTIFACTS:-artifacts}" && cd "${STACKVILLE_ARTIFACTS:-artifacts}" && pwd)
version=$(dotnet msbuild src/Stackville -getProperty:Version)
suffix=$([[ $trimmed == true ]] && echo "" || echo "-untrimmed")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

fail() {
    echo "package: $*" >&2
    exit 1
}

# Lists an archive's files, one path a line.
list() {
    case $1 in
        *.tar.gz) tar -tzf "$1" ;;
        *.zip) zipinfo -1 "$1" ;;
    esac
}

# Prints a file of an archive to stdout.
extract() {
    case $1 in
        *.tar.gz) tar -xzOf "$1" "$2" ;;
        *.zip) unzip -p "$1" "$2" ;;
    esac
}

# The archive holds the file; with a pattern, `file` must describe it so (the right machine code).
expect() {
    local archive=$1 path=$2 kind=${3:-}
    grep -qxF "$path" <<<"$files" || fail "$(basename "$archive") has no $path"
    if [[ -n $kind ]]; then
        local described
        described=$(extract "$archive" "$path" | file -b -)
        grep -qE "$kind" <<<"$described" || fail "$(basename "$archive"): $path is \"$described\", not $kind"
    fi
}

# An executable keeps its permission bits through tar and zip.
expect_executable() {
    local archive=$1 path=$2 mode
    case $archive in
        *.tar.gz) mode=$(tar -tvzf "$archive" "$path" | cut -c1-10) ;;
        *.zip) mode=$(zipinfo "$archive" "$path" | cut -c1-10) ;;
    esac
    [[ $mode == -rwx* ]] || fail "$(basename "$archive"): $path is $mode, not executable"
}

check() {
    local archive=$1 platform=$2 top=$3 exe natives=() machine
    files=$(list "$archive")
    case $platform in
        linux-x64) exe=Stackville; natives=(libraylib.so libe_sqlite3.so libcoreclr.so); machine="ELF 64-bit.*x86-64" ;;
        win-x64) exe=Stackville.exe; natives=(raylib.dll e_sqlite3.dll coreclr.dll); machine="PE32\+.*x86-64" ;;
        osx-x64) exe=Stackville; natives=(libraylib.dylib libe_sqlite3.dylib libcoreclr.dylib); machine="Mach-O.*x86_64" ;;
        osx-arm64) exe=Stackville; natives=(libraylib.dylib libe_sqlite3.dylib libcoreclr.dylib); machine="Mach-O.*arm64" ;;
    esac
    expect "$archive" "$top/$exe" "$machine"
    [[ $platform == win-* ]] || expect_executable "$archive" "$top/$exe"
    for native in "${natives[@]}"; do
        expect "$archive" "$top/$native" "$machine"
    done
    for resource in Fonts/Lato-Bold.ttf ui/Win_MainWindow.json refdata/floor.txt Atlas/UI/btn_close.png Icon/stackville.png SDKBundle/Settings.json; do
        expect "$archive" "$top/Resources/$resource"
    done
    expect "$archive" "$top/Stackville.dll"
    expect "$archive" "$top/Stackville.Game.dll"
}

for platform in "${platforms[@]}"; do
    name="stackville-$version-$platform$suffix"
    publish="$out/publish/$platform$suffix"
    stage="$out/stage/$name"
    rm -rf "$publish" "$stage"
    echo "== $name"
    # Trimming is set in the game's project alone: given on the command line it would reach every project.
    options=()
    [[ $trimmed == true ]] || options+=(-p:PublishTrimmed=false)
    dotnet publish src/Stackville -c Release -r "$platform" "${options[@]}" -o "$publish" -v quiet -nologo
    mkdir -p "$stage"
    case $platform in
        linux-*)
            top=$name
            cp -a "$publish/." "$stage/"
            cp packaging/stackville.desktop packaging/install-desktop-entry.sh "$stage/"
            cp src/Stackville.Game/Resources/Icon/stackville.png "$stage/"
            archive="$out/$name.tar.gz"
            tar -czf "$archive" -C "$out/stage" "$name"
            ;;
        win-*)
            top=$name
            cp -a "$publish/." "$stage/"
            cp packaging/stackville.ico "$stage/"
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$out/stage" && zip -qr "$archive" "$name")
            ;;
        osx-*)
            # The runtime, the game and its resources sit beside the executable in Contents/MacOS, where
            # the game looks for them; the bundle's icon is where Finder looks for it.
            top=$name/Stackville.app/Contents/MacOS
            contents="$stage/Stackville.app/Contents"
            mkdir -p "$contents/MacOS" "$contents/Resources"
            cp -a "$publish/." "$contents/MacOS/"
            cp packaging/stackville.icns "$contents/Resources/"
            sed "s/@VERSION@/$version/g" packaging/Info.plist >"$contents/Info.plist"
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$out/stage" && zip -qry "$archive" "$name")
            ;;
    esac
    check "$archive" "$platform" "$top"
    case $platform in
        osx-*) expect "$archive" "$name/Stackville.app/Contents/Info.plist"; expect "$archive" "$name/Stackville.app/Contents/Resources/stackville.icns" ;;
        linux-*) expect "$archive" "$name/stackville.desktop"; expect "$archive" "$name/stackville.png" ;;
        win-*)
            expect "$archive" "$name/stackville.ico"
            # The icon's images are PNGs inside the executable's resources.
            (($(extract "$archive" "$name/Stackville.exe" | LC_ALL=C grep -ac $'\x89PNG') > 0)) || fail "$(basename "$archive"): Stackville.exe carries no icon"
            ;;
    esac
    echo "$(list "$archive" | wc -l) files, $(du -k "$archive" | cut -f1) KiB: ${archive#"$root"/}"
done
