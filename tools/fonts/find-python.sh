# Sourced by the font tools: picks the first python3 on PATH that has fontTools (Debian's python3-fonttools).
find_font_python() {
  local candidate
  for candidate in $(type -ap python3); do
    if "$candidate" -c 'import fontTools, brotli' 2>/dev/null; then
      echo "$candidate"
      return 0
    fi
  done
  echo "No python3 with fontTools and brotli; install python3-fonttools and python3-brotli." >&2
  return 1
}
