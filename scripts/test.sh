#!/usr/bin/env bash
# Runs every test. Installs the Debian packages the desktop tests need when they are missing (a virtual
# X display and Mesa's software OpenGL), starts that display when none is set, then runs the solution's tests.
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
packages=(libgl1-mesa-dri libglx-mesa0 libx11-6 libxtst6)
# The shipped fonts live in assets/fonts; without them texts fall back to the system's.
compgen -G "assets/fonts/*.ttf" >/dev/null || packages+=(fonts-dejavu-core fonts-droid-fallback)
for pkg in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing: ${missing[*]}"
  sudo_cmd=()
  [ "$(id -u)" -eq 0 ] || sudo_cmd=(sudo)
  "${sudo_cmd[@]}" apt-get update -qq
  "${sudo_cmd[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

xvfb_pid=""
cleanup() { if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  # :99 unless another server holds it; the screen must be larger than the biggest window we open.
  # -noreset: a server that resets when its last client leaves drops connections made meanwhile, and a
  # window opening in that moment takes its process down.
  for n in $(seq 99 130); do
    if [ ! -e "/tmp/.X${n}-lock" ] && [ ! -e "/tmp/.X11-unix/X${n}" ]; then display_number=$n; break; fi
  done
  Xvfb ":${display_number}" -screen 0 1920x2160x24 -nolisten tcp -noreset >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display_number}" ] && break; sleep 0.1; done
  export DISPLAY=":${display_number}"
  echo "Started Xvfb on ${DISPLAY}"
fi

log=$(mktemp)
status=0
dotnet test Lexicove.slnx 2>&1 | tee "$log" || status=$?

# One summary line over every test project.
awk '/(Passed|Failed)! +- +Failed:/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) } }
     END { printf "Tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit "$status"
