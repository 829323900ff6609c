# Sourced by the art tools' build scripts from their own folder: checks the programs they need and installs the
# npm packages pinned in that folder's package-lock.json when they are missing or out of date.
for program in node npm rsvg-convert; do
  if ! command -v "$program" >/dev/null; then
    case "$program" in
      rsvg-convert) echo "rsvg-convert is missing: install Debian's librsvg2-bin (apt-get install -y librsvg2-bin)" >&2 ;;
      *) echo "$program is missing: install Node.js and npm (apt-get install -y nodejs npm)" >&2 ;;
    esac
    exit 1
  fi
done
if [ ! -d node_modules ] || [ package-lock.json -nt node_modules ]; then
  npm ci --no-audit --no-fund --loglevel=error
fi
