#!/usr/bin/env bash
# Installs what the window tests need on a Debian or Ubuntu machine: a virtual X server and the
# libraries SDL3 loads for its X11 video driver and OpenGL renderer, and the tools the tests play
# the window with (xdotool) and read its clipboard with (xclip); for the release tests, what
# packs and checks the packages and wine, which starts the Windows build in that X server (its
# 64-bit loader with the X libraries it loads for its windows and OpenGL). Safe to run again:
# packages already present are left alone.
set -euo pipefail

packages=(
    xvfb
    xauth
    libgl1
    libgl1-mesa-dri
    libegl1
    libxkbcommon0
    libxrandr2
    libxi6
    libxcursor1
    libxss1
    libxinerama1
    libxext6
    libxfixes3
    xdotool
    xclip
    zip
    unzip
    desktop-file-utils
    appstream
    wine64
    libxrender1
    libxcomposite1
    libxxf86vm1
)

missing=()
for p in "${packages[@]}"; do
    if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
        missing+=("$p")
    fi
done

if [ ${#missing[@]} -eq 0 ]; then
    echo "install-test-deps: all packages already installed (${packages[*]})"
    exit 0
fi

if [ "$(id -u)" -ne 0 ]; then
    echo "install-test-deps: missing packages: ${missing[*]}; run this script as root or install them with apt-get" >&2
    exit 1
fi

if ! command -v apt-get >/dev/null 2>&1; then
    echo "install-test-deps: missing packages: ${missing[*]}; apt-get is not available here, install them by hand" >&2
    exit 1
fi

echo "install-test-deps: installing ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq
apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
echo "install-test-deps: installed ${missing[*]}"
