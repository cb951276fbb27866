# Sourced by the bench scripts that open windows: a virtual X display of their own with
# software GL, and a scratch folder in $work; both go when the script exits.
display=:$((RANDOM % 400 + 100))
Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
xvfb=$!
work="$(mktemp -d)"
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
export DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1
