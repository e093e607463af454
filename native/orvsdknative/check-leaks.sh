#!/usr/bin/env bash
# Builds orvsdknative with debug info, runs the C harness under valgrind and
# fails on any leak, double free or invalid access.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cc_bin="$(command -v cc || command -v gcc || true)"
if [[ -z "$cc_bin" ]]; then echo "check-leaks: no C compiler, skipped"; exit 0; fi
if ! command -v valgrind >/dev/null; then echo "check-leaks: valgrind not installed, skipped"; exit 0; fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
"$cc_bin" -shared -fPIC -g -O0 -pthread -Wall -Wextra -Werror -std=gnu11 -fvisibility=hidden \
    "$here"/src/*.c -o "$work/liborvsdknative.so"
"$cc_bin" -g -O0 -pthread -Wall -Wextra -Werror -std=gnu11 "$here/tests/harness.c" \
    -L"$work" -lorvsdknative -Wl,-rpath,"$work" -o "$work/harness"
mkdir -p "$work/data" "$work/cloud"
valgrind --quiet --leak-check=full --show-leak-kinds=definite,indirect,possible \
    --errors-for-leak-kinds=definite,indirect,possible --error-exitcode=1 \
    "$work/harness" "$work/data" "$work/cloud"
echo "check-leaks: no leaks, no invalid frees"
