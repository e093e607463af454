#!/bin/sh
# Installs Bug Circus for this user into ~/.local, as the XDG folders have it:
#   ~/.local/lib/bug-circus/        the game (its executable, its libraries and its content)
#   ~/.local/bin/bug-circus         a link to the game's executable
#   $XDG_DATA_HOME/applications/, icons/hicolor/, metainfo/  (XDG_DATA_HOME is ~/.local/share unless set)
# Every file and folder it makes is listed in ~/.local/lib/bug-circus/installed-files.txt, and
#   ~/.local/lib/bug-circus/uninstall.sh   (or: install.sh --uninstall)
# removes exactly those, and folders only when they are left empty. The player's progress and
# settings (~/.local/share/bug-circus) are the game's, not the installer's: they stay.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
home=${HOME:?HOME is not set}
prefix="$home/.local"
datadir=${XDG_DATA_HOME:-"$prefix/share"}
case "$datadir" in /*) ;; *) datadir="$prefix/share" ;; esac   # XDG: a relative value is ignored
libdir="$prefix/lib/bug-circus"
bindir="$prefix/bin"
manifest="$libdir/installed-files.txt"
app=bug-circus
appid=io.github.bugcircus.BugCircus

uninstall() {
    [ -f "$manifest" ] || { echo "Bug Circus is not installed in $prefix (no $manifest)." >&2; return 1; }
    # Files first, then the folders the install made, deepest first, each only if empty.
    dirs=$(sed -n 's/^d //p' "$manifest" | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2-)
    while IFS= read -r line; do
        case "$line" in
            "f "*) path=${line#f }; if [ -f "$path" ] || [ -L "$path" ]; then rm -f -- "$path"; fi ;;
        esac
    done < "$manifest"
    rm -f -- "$manifest"
    printf '%s\n' "$dirs" | while IFS= read -r dir; do
        [ -n "$dir" ] && [ -d "$dir" ] && rmdir -- "$dir" 2>/dev/null || true
    done
    echo "Bug Circus removed from $prefix."
}

if [ "${1:-}" = "--uninstall" ]; then uninstall; exit; fi
if [ $# -gt 0 ]; then echo "usage: $0 [--uninstall]" >&2; exit 2; fi

[ -x "$here/BugCircus" ] || { echo "install.sh: run it from the unpacked release folder (no BugCircus beside it)." >&2; exit 1; }

# A copy installed before is replaced: its own record says what to take away.
if [ -f "$manifest" ]; then uninstall >/dev/null; fi

in_the_way() {
    if [ -e "$1" ] || [ -L "$1" ]; then echo "install.sh: $1 is in the way and not ours; nothing was installed." >&2; exit 1; fi
}
in_the_way "$libdir"
in_the_way "$bindir/$app"
in_the_way "$datadir/applications/$app.desktop"
in_the_way "$datadir/metainfo/$appid.metainfo.xml"
for size in 16 24 32 48 64 128 256 512; do in_the_way "$datadir/icons/hicolor/${size}x${size}/apps/$app.png"; done
in_the_way "$datadir/icons/hicolor/scalable/apps/$app.svg"

record=$(mktemp)
trap 'rm -f "$record"' EXIT
# Makes a folder and its missing parents, noting each one it made.
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname "$1")"
    mkdir -- "$1"
    echo "d $1" >> "$record"
}
put() { # put SOURCE TARGET [MODE]
    make_dir "$(dirname "$2")"
    cp -- "$1" "$2"
    chmod "${3:-644}" "$2"
    echo "f $2" >> "$record"
}

make_dir "$libdir"
(cd "$here" && find . -type d ! -name .) | sed 's|^\./||' | sort | while IFS= read -r d; do make_dir "$libdir/$d"; done
(cd "$here" && find . -type f) | sed 's|^\./||' | sort | while IFS= read -r f; do
    if [ -x "$here/$f" ]; then put "$here/$f" "$libdir/$f" 755; else put "$here/$f" "$libdir/$f"; fi
done
printf '#!/bin/sh\nexec "$(dirname "$0")/install.sh" --uninstall\n' > "$libdir/uninstall.sh"
chmod 755 "$libdir/uninstall.sh"
echo "f $libdir/uninstall.sh" >> "$record"

make_dir "$bindir"
ln -s -- "$libdir/BugCircus" "$bindir/$app"
echo "f $bindir/$app" >> "$record"

# The menu starts the game by its full path: ~/.local/bin is not on every desktop's PATH.
make_dir "$datadir/applications"
sed -e "s|^Exec=.*|Exec=\"$bindir/$app\"|" "$here/$app.desktop" > "$datadir/applications/$app.desktop"
echo "f $datadir/applications/$app.desktop" >> "$record"
put "$here/$appid.metainfo.xml" "$datadir/metainfo/$appid.metainfo.xml"
for size in 16 24 32 48 64 128 256 512; do
    put "$here/icons/$app-$size.png" "$datadir/icons/hicolor/${size}x${size}/apps/$app.png"
done
put "$here/icons/$app.svg" "$datadir/icons/hicolor/scalable/apps/$app.svg"

echo "f $manifest" >> "$record"
cp -- "$record" "$manifest"
echo "Bug Circus installed: start it from the menu, or as $bindir/$app."
echo "To remove it: $libdir/uninstall.sh"
