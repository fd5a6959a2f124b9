#!/bin/sh
# Starts the game from wherever it was unpacked, also through a link to this file (as from ~/.local/bin).
self=$(readlink -f -- "$0" 2>/dev/null) || self=$0
exec "${self%/*}/lib/@COMMAND@" "$@"
