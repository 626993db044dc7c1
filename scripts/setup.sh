#!/usr/bin/env bash
# Installs what the game and its checks need on Debian-like systems, saying so first.
# Usage: scripts/setup.sh [play|test]
set -euo pipefail
want=(libgl1 libegl1 libgl1-mesa-dri fontconfig fonts-comfortaa fonts-noto-cjk libsqlite3-0)
if [[ "${1:-play}" == test ]]; then
    want+=(xvfb xdotool x11-utils imagemagick)
fi
if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed: see https://dot.net (dotnet was not found on PATH)." >&2
    exit 1
fi
if command -v dpkg-query >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
    missing=()
    for p in "${want[@]}"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    if ((${#missing[@]})); then
        echo "Installing system packages: ${missing[*]}"
        sudo_cmd=()
        [[ $(id -u) -ne 0 ]] && sudo_cmd=(sudo)
        "${sudo_cmd[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${missing[@]}" >/dev/null ||
            { "${sudo_cmd[@]}" apt-get update -q >/dev/null && "${sudo_cmd[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${missing[@]}" >/dev/null; }
    fi
fi
