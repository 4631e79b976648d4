#!/usr/bin/env bash
# The test command on a fresh Debian machine with .NET: installs the system packages the window, sound and
# text tests need when any is missing (with sudo when not root), then runs every test project.
set -euo pipefail
cd "$(dirname "$0")"

mapfile -t packages < <(grep -v '^\s*#' .ci/packages.txt | tr -s ' \t' '\n' | grep -v '^$')
missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing: ${missing[*]}"
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq "${missing[@]}" >/dev/null
fi

# A hang names its test (and leaves a dump) instead of stalling the run.
exec dotnet test Quillfen.slnx --blame-hang-timeout 10m "$@"
