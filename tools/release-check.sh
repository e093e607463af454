#!/usr/bin/env bash
# Checks the release archives that tools/release.sh wrote into DIST, as a player would meet them:
# the Linux archive unpacked into an empty folder runs with no .NET on PATH and no DOTNET_ROOT,
# its desktop entry and AppStream data validate, the Windows build runs under Wine (when Wine is
# installed), and no Windows or macOS archive carries a Linux library.
#
#   tools/release-check.sh DIST VERSION [--bot-lines]
#
# --bot-lines: the bot plays every shipped level on the Linux build and under Wine, and their
# per-level lines must be the same.
set -euo pipefail

dist="$1"
version="$2"
bot_lines=0
[ "${3:-}" = "--bot-lines" ] && bot_lines=1
here="$(cd "$(dirname "$0")/.." && pwd)"
levels="$(find "$here/content/levels" -name 'level[0-9]*.txt' | wc -l)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
fail() { echo "release-check: $*" >&2; exit 1; }
pass() { echo "release-check: ok: $*"; }

# No .NET anywhere the game could look: an empty PATH and environment, a scratch HOME.
bare() { env -i HOME="$work/home" PATH="$work/empty-path" LANG=C.UTF-8 "$@"; }
mkdir -p "$work/home" "$work/empty-path"
line_re="^Bug Circus $version \(commit [0-9a-f]{7}, [0-9]{4}-[0-9]{2}-[0-9]{2}\)$"

linux="$dist/bug-circus-$version-linux-x64.tar.gz"
if [ -f "$linux" ]; then
    mkdir -p "$work/linux"
    tar -xzf "$linux" -C "$work/linux"
    game="$work/linux/bug-circus-$version-linux-x64"
    for f in BugCircus liborvsdknative.so bug-circus.desktop io.github.bugcircus.BugCircus.metainfo.xml LICENSE THIRD-PARTY-NOTICES.txt install.sh icons/bug-circus.svg; do
        [ -e "$game/$f" ] || fail "the Linux archive has no $f"
    done
    for size in 16 24 32 48 64 128 256 512; do [ -f "$game/icons/bug-circus-$size.png" ] || fail "no $size px icon"; done
    command -v desktop-file-validate >/dev/null || fail "desktop-file-validate is missing (Debian: desktop-file-utils)"
    command -v appstreamcli >/dev/null || fail "appstreamcli is missing (Debian: appstream)"
    desktop-file-validate "$game/bug-circus.desktop"
    appstreamcli validate --no-net "$game/io.github.bugcircus.BugCircus.metainfo.xml" >/dev/null
    pass "desktop entry and AppStream data validate"

    out="$(bare "$game/BugCircus" --version)"
    [[ "$out" =~ $line_re ]] || fail "the Linux build's --version says '$out'"
    bare "$game/BugCircus" --headless --level 1 --frames 600 --mute --data-dir "$work/linux-data" >/dev/null
    head -n 1 "$work/linux-data/log.txt" | grep -qF "$out" || fail "the log's first line does not name the build"
    if grep -q "Native library orvsdknative is not available" "$work/linux-data/log.txt"; then fail "the Linux build did not load its SDK library"; fi
    pass "Linux: '$out', a headless level from an empty folder without .NET"
fi

windows="$dist/bug-circus-$version-win-x64.zip"
if [ -f "$windows" ]; then
    listing="$(unzip -Z1 "$windows")"
    if grep -q '\.so$' <<< "$listing"; then fail "the Windows archive carries a Linux library"; fi
    grep -q '/orvsdknative\.dll$' <<< "$listing" || fail "the Windows archive has no orvsdknative.dll"
    if command -v wine >/dev/null; then
        mkdir -p "$work/win"
        unzip -q "$windows" -d "$work/win"
        exe="$work/win/bug-circus-$version-win-x64/BugCircus.exe"
        export WINEPREFIX="$work/wine" WINEDEBUG=-all
        out="$(wine "$exe" --version 2>/dev/null | tr -d '\r')"
        [[ "$out" =~ $line_re ]] || fail "the Windows build's --version under Wine says '$out'"
        wine "$exe" --headless --level 1 --frames 600 --mute --data-dir 'C:\bugcircus-check' >/dev/null 2>&1 \
            || fail "the Windows build's headless level ended with $?"
        pass "Windows under Wine: '$out', a headless level"
        if [ "$bot_lines" = 1 ]; then
            [ -f "$linux" ] || fail "--bot-lines needs the Linux archive too"
            bare "$game/BugCircus" --autoplay --level "1-$levels" --budget quick --jobs 1 --seed 1 > "$work/bot-linux.txt" 2>/dev/null || true
            wine "$exe" --autoplay --level "1-$levels" --budget quick --jobs 1 --seed 1 2>/dev/null | tr -d '\r' > "$work/bot-windows.txt" || true
            [ "$(wc -l < "$work/bot-linux.txt")" -eq "$levels" ] || fail "the Linux bot printed $(wc -l < "$work/bot-linux.txt") of $levels levels"
            diff "$work/bot-linux.txt" "$work/bot-windows.txt" || fail "the bot plays differently on Windows"
            pass "the bot's lines for all $levels levels are the same on Linux and Windows"
        fi
    else
        echo "release-check: Wine is not installed; the Windows build was not run (Debian: wine)" >&2
    fi
fi

for arch in arm64 x64; do
    mac="$dist/bug-circus-$version-osx-$arch.zip"
    [ -f "$mac" ] || continue
    listing="$(unzip -Z1 "$mac")"
    if grep -q '\.so$' <<< "$listing"; then fail "the macOS $arch archive carries a Linux library"; fi
    for f in Info.plist MacOS/BugCircus MacOS/content/icons/bug-circus-256.png Resources/bug-circus.icns; do
        grep -qxF "bug-circus-$version-osx-$arch/Bug Circus.app/Contents/$f" <<< "$listing" || fail "the macOS $arch archive has no $f"
    done
    pass "macOS $arch: an app bundle with its icon and no Linux library"
done
