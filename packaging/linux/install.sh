#!/bin/sh
# Installs WordQuiz for the current user: the program under ~/.local/lib/wordquiz, a `wordquiz` command in
# ~/.local/bin, the menu entry, the icons and the software centre's description under ~/.local/share (or
# $XDG_DATA_HOME). Run it from the unpacked archive; nothing needs root. Every file it writes is listed in
# ~/.local/lib/wordquiz/installed-files, which uninstall.sh removes exactly; the player's progress
# ($XDG_DATA_HOME/WordQuiz) and settings are never touched. Installing again replaces the earlier install.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
: "${HOME:?HOME is not set}"
bin_dir="$HOME/.local/bin"
lib_dir="$HOME/.local/lib/wordquiz"
share_dir="${XDG_DATA_HOME:-$HOME/.local/share}"
app_id=@APP_ID@

for part in "$here/wordquiz/WordQuiz" "$here/share/applications/$app_id.desktop"; do
  if [ ! -e "$part" ]; then
    echo "install.sh: $part is missing; run install.sh from the unpacked WordQuiz archive." >&2
    exit 1
  fi
done

if [ -f "$lib_dir/installed-files" ]; then
  WORDQUIZ_KEEP_MESSAGE=1 sh "$here/uninstall.sh"
fi

manifest=$(mktemp)
trap 'rm -f "$manifest"' EXIT
record() { printf '%s\n' "$1" >> "$manifest"; }

# Folders are made one level at a time so that the ones this install made are known: uninstall.sh removes
# those again when they are empty, and leaves every folder that was there before.
make_dir() {
  if [ ! -d "$1" ]; then
    make_dir "$(dirname "$1")"
    mkdir "$1"
    record "dir $1"
  fi
}

copy_file() { # source, target, mode
  make_dir "$(dirname "$2")"
  cp "$1" "$2"
  chmod "$3" "$2"
  record "file $2"
}

# The program: every file of the archive's wordquiz folder, executables kept executable.
make_dir "$lib_dir"
(cd "$here/wordquiz" && find . -mindepth 1 -type d) | while IFS= read -r dir; do
  make_dir "$lib_dir/${dir#./}"
done
(cd "$here/wordquiz" && find . -type f) | while IFS= read -r file; do
  if [ -x "$here/wordquiz/$file" ]; then mode=755; else mode=644; fi
  copy_file "$here/wordquiz/$file" "$lib_dir/${file#./}" "$mode"
done
copy_file "$here/uninstall.sh" "$lib_dir/uninstall.sh" 755

# The command: a small script, so the program finds its files beside itself wherever it is started from.
quoted_program=$(printf '%s' "$lib_dir/WordQuiz" | sed "s/'/'\\\\''/g")
make_dir "$bin_dir"
printf "#!/bin/sh\nexec '%s' \"\$@\"\n" "$quoted_program" > "$bin_dir/wordquiz"
chmod 755 "$bin_dir/wordquiz"
record "file $bin_dir/wordquiz"

# The menu entry starts the command by its full path: a desktop session's PATH often lacks ~/.local/bin.
command_path="$bin_dir/wordquiz"
case "$command_path" in
  *[\"\`\$\\]*) exec_value="wordquiz" ;;
  *" "*) exec_value="\"$command_path\"" ;;
  *) exec_value="$command_path" ;;
esac
make_dir "$share_dir/applications"
sed -e "s|^Exec=.*|Exec=$exec_value|" -e "s|^TryExec=.*|TryExec=$command_path|" \
  "$here/share/applications/$app_id.desktop" > "$share_dir/applications/$app_id.desktop"
record "file $share_dir/applications/$app_id.desktop"

(cd "$here/share" && find icons metainfo -type f) | while IFS= read -r file; do
  copy_file "$here/share/$file" "$share_dir/$file" 644
done

cp "$manifest" "$lib_dir/installed-files"
echo "WordQuiz is installed: start it from the menu, or type wordquiz."
case ":$PATH:" in
  *":$bin_dir:"*) ;;
  *) echo "($bin_dir is not on your PATH; the menu entry works all the same.)" ;;
esac
