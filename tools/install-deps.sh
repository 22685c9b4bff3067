#!/usr/bin/env bash
# Installs the Debian packages the game needs when they are missing: Mesa's OpenGL and ALSA for the
# window, and with --virtual-screen also Xvfb for running the window without a display and xdotool,
# which the window tests use to drive the real mouse.
# As root it uses apt-get; otherwise it names the packages to install and fails.
set -euo pipefail

missing=()
if [ "${1:-}" = "--virtual-screen" ]; then
  command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
  command -v xauth >/dev/null 2>&1 || missing+=(xauth)
  command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
fi
for pkg in libgl1-mesa-dri libglx-mesa0 libasound2; do
  dpkg -s "$pkg" >/dev/null 2>&1 || missing+=("$pkg")
done
[ ${#missing[@]} -eq 0 ] && exit 0

if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
else
  echo "please install: ${missing[*]} (e.g. sudo apt-get install ${missing[*]})" >&2
  exit 1
fi
