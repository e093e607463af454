#!/usr/bin/env bash
# Builds the release archives of the game into dist/, from the committed sources (a clean
# checkout of HEAD, whatever the work tree holds besides):
#   bug-circus-<version>-linux-x64.tar.gz   the game, its desktop entry, AppStream data, icons, install.sh
#   bug-circus-<version>-win-x64.zip        BugCircus.exe with its icon, the SDK library built by mingw-w64
#   bug-circus-<version>-osx-arm64.zip, -osx-x64.zip   "Bug Circus.app"
# Every build is self-contained (no .NET needed on the player's machine) and compiled ahead of
# time (ReadyToRun). Then it checks what it built: the desktop entry and the AppStream data
# validate, the Linux archive runs from an empty folder with no .NET anywhere, and the Windows
# build runs under Wine when Wine is installed.
#
#   tools/release.sh [--only RID[,RID...]] [--no-check] [--bot-lines]
#
# --bot-lines also plays every shipped level with the bot on Linux and under Wine and fails unless
# the per-level lines agree, so a replay recorded on one plays the same on the other (minutes).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
rids=(linux-x64 win-x64 osx-arm64 osx-x64)
check=1
bot_lines=0
while [ $# -gt 0 ]; do
    case "$1" in
        --only) IFS=, read -r -a rids <<< "$2"; shift 2 ;;
        --no-check) check=0; shift ;;
        --bot-lines) bot_lines=1; shift ;;
        *) echo "usage: tools/release.sh [--only RID[,RID...]] [--no-check] [--bot-lines]" >&2; exit 2 ;;
    esac
done

cd "$root"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)"
commit="$(git rev-parse HEAD)"
# The build day; SOURCE_DATE_EPOCH fixes it (and the archives' file times) for a build made again.
epoch="${SOURCE_DATE_EPOCH:-$(date +%s)}"
day="$(date -u -d "@$epoch" +%Y-%m-%d)"
if [ -n "$(git status --porcelain --untracked-files=no)" ]; then
    echo "release: the work tree has uncommitted changes; the release is built from commit ${commit:0:7} without them." >&2
fi

dist="$root/dist"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist" "$work/src"
git archive --format=tar HEAD | tar -x -C "$work/src"
src="$work/src"
nuget="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

publish() { # publish RID OUTDIR
    dotnet publish "$src/src/Desktop/Desktop.csproj" -c Release -r "$1" --self-contained true \
        -p:PublishReadyToRun=true -p:SourceRevisionId="$commit" -p:BuildDate="$day" \
        -p:DebugType=none -p:DebugSymbols=false -o "$2" -v:m -nologo
    # The compiler's documentation files are for developers, not players.
    rm -f "$2"/BugCircus*.xml "$2"/*.pdb
}

# The notices: ours, then the .NET runtime's licence and notices as its runtime package has them.
notices() { # notices RID OUTFILE DEPS_JSON (the runtime package is the one the deps file names)
    local pack
    pack="$(sed -n 's:.*"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.'"$1"'/\([^"]*\)".*:\1:p' "$3" | head -n 1)"
    local dir="$nuget/microsoft.netcore.app.runtime.$1/$pack"
    cp "$src/packaging/THIRD-PARTY-NOTICES.txt" "$2"
    if [ -f "$dir/LICENSE.TXT" ]; then
        { cat "$dir/LICENSE.TXT"; echo; echo "----- .NET runtime third-party notices -----"; echo; cat "$dir/THIRD-PARTY-NOTICES.TXT"; } >> "$2"
    else
        echo "release: the .NET runtime package for $1 ($dir) was not found for its notices" >&2
        exit 1
    fi
}

metainfo() { # metainfo OUTFILE
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$day/" "$src/packaging/io.github.bugcircus.BugCircus.metainfo.xml" > "$1"
}

tar_up() { # tar_up DIR NAME ARCHIVE
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -C "$1" -czf "$3" "$2"
}

zip_up() { # zip_up DIR NAME ARCHIVE
    find "$1/$2" -exec touch -h -d "@$epoch" {} +
    rm -f "$3"
    (cd "$1" && zip -q -r -y -X "$3" "$2")
}

linux() {
    local name="bug-circus-$version-linux-x64" stage="$work/linux"
    publish linux-x64 "$stage/$name"
    local out="$stage/$name"
    cp "$src/packaging/bug-circus.desktop" "$out/"
    metainfo "$out/io.github.bugcircus.BugCircus.metainfo.xml"
    mkdir -p "$out/icons"
    cp "$src"/content/icons/bug-circus-*.png "$src/content/icons/bug-circus.svg" "$out/icons/"
    cp "$src/LICENSE" "$out/"
    notices linux-x64 "$out/THIRD-PARTY-NOTICES.txt" "$out/BugCircus.deps.json"
    install -m 755 "$src/packaging/install.sh" "$out/install.sh"
    tar_up "$stage" "$name" "$dist/$name.tar.gz"
    echo "release: $dist/$name.tar.gz"
}

windows() {
    local name="bug-circus-$version-win-x64" stage="$work/win"
    publish win-x64 "$stage/$name"
    local out="$stage/$name"
    cp "$src/LICENSE" "$out/LICENSE.txt"
    notices win-x64 "$out/THIRD-PARTY-NOTICES.txt" "$out/BugCircus.deps.json"
    [ -f "$out/orvsdknative.dll" ] || echo "release: warning: no orvsdknative.dll (is mingw-w64 installed?); the Windows build runs without the SDK library" >&2
    zip_up "$stage" "$name" "$dist/$name.zip"
    echo "release: $dist/$name.zip"
}

macos() { # macos RID
    local name="bug-circus-$version-$1" stage="$work/$1"
    local app="$stage/$name/Bug Circus.app"
    publish "$1" "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    cp "$src/content/icons/bug-circus.icns" "$app/Contents/Resources/"
    sed -e "s/@VERSION@/$version/g" "$src/packaging/Info.plist" > "$app/Contents/Info.plist"
    cp "$src/LICENSE" "$stage/$name/LICENSE.txt"
    notices "$1" "$stage/$name/THIRD-PARTY-NOTICES.txt" "$app/Contents/MacOS/BugCircus.deps.json"
    zip_up "$stage" "$name" "$dist/$name.zip"
    echo "release: $dist/$name.zip"
}

for rid in "${rids[@]}"; do
    rm -f "$dist/bug-circus-$version-$rid".*
    case "$rid" in
        linux-x64) linux ;;
        win-x64) windows ;;
        osx-arm64|osx-x64) macos "$rid" ;;
        *) echo "release: no release for $rid" >&2; exit 2 ;;
    esac
done

[ "$check" = 1 ] || exit 0
args=()
[ "$bot_lines" = 1 ] && args+=(--bot-lines)
"$src/tools/release-check.sh" "$dist" "$version" "${args[@]}"
