#!/bin/sh
# Starts the game kept in the folder beside this script, wherever the folder was unpacked.
here=$(dirname "$(readlink -f "$0")")
exec "$here/game/SlapDuel" "$@"
