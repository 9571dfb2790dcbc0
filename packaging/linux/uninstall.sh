#!/bin/sh
# Removes what install.sh put under ~/.local, as listed in ~/.local/lib/wordquiz/installed-files, and the
# folders it made once they are empty. The player's progress and settings ($XDG_DATA_HOME/WordQuiz) stay:
# delete that folder by hand to forget them too.
set -eu

: "${HOME:?HOME is not set}"
lib_dir="$HOME/.local/lib/wordquiz"
share_dir="${XDG_DATA_HOME:-$HOME/.local/share}"
manifest="$lib_dir/installed-files"

if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: WordQuiz is not installed for this user ($manifest is missing)." >&2
  exit 1
fi

# Only paths inside the install's own places are removed, whatever the list says.
inside_install() {
  case "$1" in
    *"/../"* | *"/./"*) return 1 ;;
    "$lib_dir" | "$lib_dir"/* | "$HOME/.local/bin/wordquiz" | "$HOME/.local/bin" | "$HOME/.local/lib" | "$HOME/.local") return 0 ;;
    "$share_dir"/applications* | "$share_dir"/icons* | "$share_dir"/metainfo* | "$share_dir") return 0 ;;
  esac
  return 1
}

while IFS= read -r line; do
  path=${line#file }
  if [ "$line" != "$path" ] && inside_install "$path" && { [ -f "$path" ] || [ -L "$path" ]; }; then
    rm -f "$path"
  fi
done < "$manifest"

# Folders last and deepest first (the list has each parent before its children), and only when empty.
dirs=$(sed -n 's/^dir //p' "$manifest" | sed '1!G;h;$!d')
rm -f "$manifest"
printf '%s\n' "$dirs" | while IFS= read -r dir; do
  if [ -n "$dir" ] && inside_install "$dir" && [ -d "$dir" ]; then
    rmdir "$dir" 2>/dev/null || true
  fi
done

if [ -z "${WORDQUIZ_KEEP_MESSAGE:-}" ]; then
  echo "WordQuiz is uninstalled. Your progress is kept in ${share_dir}/WordQuiz."
fi
