# Sourced by ./test. Gives the leaderboard's browser tests headless Chromium and ChromeDriver from
# the machine's package manager (installed as root when missing), and a folder for the pages'
# screenshots. When they cannot be had, KELVORA_BROWSER_SKIP says why and the tests print it.

_kelvora_browser_setup() {
  local out="$PWD/.out/browser"
  mkdir -p "$out"
  if command -v chromium >/dev/null && command -v chromedriver >/dev/null; then
    return 0
  fi
  if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null; then
    _kelvora_reason="cannot install chromium and chromium-driver (not root, or no apt-get)"
    return 1
  fi
  echo "== installing chromium and chromium-driver for the browser tests"
  tools/apt-install.sh "$out/apt.log" chromium chromium-driver \
    || { _kelvora_reason="apt-get could not install chromium and chromium-driver (see $out/apt.log)"; return 1; }
}

_kelvora_reason=""
if _kelvora_browser_setup; then
  unset KELVORA_BROWSER_SKIP
else
  export KELVORA_BROWSER_SKIP="browser tests skipped: $_kelvora_reason"
  echo "$KELVORA_BROWSER_SKIP"
fi
export KELVORA_BROWSER_SHOTS="$PWD/.out/tests/browser"
unset _kelvora_reason
unset -f _kelvora_browser_setup
