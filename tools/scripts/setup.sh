#!/usr/bin/env bash
# Installs the system packages the client needs on a Debian-like machine: GL and the fonts (a Latin
# font and a CJK font) to play; with "test", also the virtual screen the smoke test runs under.
# Does nothing where apt-get is missing or everything is present already.
set -uo pipefail
packages=(libgl1 libgl1-mesa-dri libglx-mesa0 fonts-dejavu-core fonts-droid-fallback)
if [ "${1:-}" = "test" ]; then packages+=(xvfb xauth); fi
command -v apt-get >/dev/null || exit 0
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0
sudo_cmd=""; [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
export DEBIAN_FRONTEND=noninteractive
echo "setup: installing ${missing[*]}"
$sudo_cmd apt-get update -qq >/dev/null 2>&1
$sudo_cmd apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
  || echo "setup: some packages did not install: ${missing[*]}"
exit 0
