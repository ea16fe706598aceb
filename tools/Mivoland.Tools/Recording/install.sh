#!/usr/bin/env bash
# Installs what "./tool.sh voices", "sounds" or "listen" needs. Usage: install.sh voices|sounds|listen CACHE_FOLDER
set -euo pipefail
cache=$2
mkdir -p "$cache"
exec 9>"$cache/install.lock"
flock 9

# RHVoice is in Debian's non-free component. It is read through a private copy of the sources, which leaves the system's alone.
debian_packages() {
  local missing=() package work sudo=
  for package in "$@"; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]} ..."
  [ "$(id -u)" = 0 ] || sudo=sudo
  work=$(mktemp -d)
  chmod 755 "$work"
  mkdir -p "$work/sources" "$work/lists/partial"
  cat /etc/apt/sources.list /etc/apt/sources.list.d/*.list 2>/dev/null | sed -E '/^deb .*debian.* main/s/$/ non-free/' >"$work/sources.list" || true
  sed '/^Components:/s/$/ non-free/' /etc/apt/sources.list.d/debian.sources >"$work/sources/debian.sources" 2>/dev/null || true
  local apt=($sudo env DEBIAN_FRONTEND=noninteractive apt-get -qq -o "Dir::Etc::SourceList=$work/sources.list"
    -o "Dir::Etc::SourceParts=$work/sources" -o "Dir::State::Lists=$work/lists" -o DPkg::Lock::Timeout=300)
  "${apt[@]}" update
  "${apt[@]}" install -y --no-install-recommends "${missing[@]}"
  $sudo rm -rf "$work"
}

npm_package() {
  grep -qs "\"version\": *\"$2\"" "$cache/node_modules/$1/package.json" && return 0

  echo "Installing $1 ..."
  npm install --prefix "$cache" --save-exact --ignore-scripts --no-audit --no-fund --silent "$1@$2"
}

case $1 in
  voices)
    debian_packages rhvoice rhvoice-english praat sox vorbis-tools
    npm_package cnchar-data 1.1.0
    npm_package pinyin-pro 3.29.5
    ;;
  sounds)
    debian_packages fluidsynth fluid-soundfont-gm vorbis-tools
    ;;
  listen)
    debian_packages pocketsphinx pocketsphinx-en-us praat sox libsox-fmt-base
    ;;
esac
