# Sourced by ./test. Gives the window tests (tests/Kelvora.Desktop.Tests) a display and a
# file-writing sound device: a virtual X server with software OpenGL, system fonts, xdotool to
# press keys and click in the window as a player would, the X utilities (xprop to publish what a
# window manager would, a work area; xprop and xwininfo to read a window's icon and class),
# desktop-file-validate for the installed menu entry, and an OpenAL Soft configuration that
# writes what is played into a WAV file.
# When that cannot be had, KELVORA_WINDOW_SKIP says why and the window tests print it.

_kelvora_display_setup() {
  local out="$PWD/.out/display"
  mkdir -p "$out"
  # DejaVu Sans draws Latin, Greek, Cyrillic, Arabic and a few emoji; Droid Sans Fallback
  # (about 2 MB) brings Chinese, Japanese, Korean and fullwidth forms for the name tests.
  local wanted=(xvfb xauth libgl1-mesa-dri libglx-mesa0 fontconfig fonts-dejavu-core fonts-droid-fallback xdotool x11-utils desktop-file-utils)
  local missing=()
  local p
  for p in "${wanted[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
  done
  if [ "${#missing[@]}" -gt 0 ]; then
    if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null; then
      _kelvora_reason="cannot install ${missing[*]} (not root, or no apt-get)"
      return 1
    fi
    echo "== installing ${missing[*]} for the window tests"
    tools/apt-install.sh "$out/apt.log" "${missing[@]}" \
      || { _kelvora_reason="apt-get could not install ${missing[*]} (see $out/apt.log)"; return 1; }
  fi

  if [ -z "${DISPLAY:-}" ]; then
    # Each ./test holds one display of its own for as long as it runs (the lock is held on a
    # descriptor of the shell that sources this), so two runs side by side never type into or
    # take the focus from each other's windows; a display no run holds is reused.
    local number
    for number in $(seq 99 129); do
      exec {_kelvora_display_lock}>"/tmp/.kelvora-display-$number.lock"
      flock -n "$_kelvora_display_lock" && break
      exec {_kelvora_display_lock}>&-
      number=""
    done
    [ -n "$number" ] || { _kelvora_reason="every display from :99 to :129 is held by another run"; return 1; }
    local holder
    holder=$(tr -dc '0-9' 2>/dev/null <"/tmp/.X$number-lock")
    if [ -z "$holder" ] || ! kill -0 "$holder" 2>/dev/null; then
      # No live server holds the display: clear what a dead one left behind.
      rm -f "/tmp/.X$number-lock" "/tmp/.X11-unix/X$number"
    fi
    if [ ! -S "/tmp/.X11-unix/X$number" ]; then
      # -noreset: a server that resets each time its last client leaves turns away for a moment
      # whoever connects next, and between two window tests that is the next game.
      # The server must not inherit the run's hold on the display, or it would keep it after the run.
      setsid Xvfb ":$number" -noreset -screen 0 1280x1024x24 +extension GLX -nolisten tcp </dev/null >"$out/xvfb.log" 2>&1 {_kelvora_display_lock}>&- &
      local i
      for i in $(seq 50); do
        [ -S "/tmp/.X11-unix/X$number" ] && break
        sleep 0.1
      done
      [ -S "/tmp/.X11-unix/X$number" ] || { _kelvora_reason="Xvfb did not start (see $out/xvfb.log)"; return 1; }
    fi
    export DISPLAY=":$number"
  fi

  # OpenAL Soft's wave backend: sound goes to a file instead of a device. The sound test
  # writes its own copy of this file per run; the default keeps every other window quiet.
  cat >"$out/alsoft.conf" <<CONF
[general]
drivers=wave

[wave]
file=$out/sound.wav
CONF
  export ALSOFT_CONF="$out/alsoft.conf"
  return 0
}

_kelvora_reason=""
if _kelvora_display_setup; then
  unset KELVORA_WINDOW_SKIP
else
  export KELVORA_WINDOW_SKIP="window tests skipped: $_kelvora_reason"
  echo "$KELVORA_WINDOW_SKIP"
fi
unset _kelvora_reason
unset -f _kelvora_display_setup
