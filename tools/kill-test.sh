#!/usr/bin/env bash
# Kills a program that is saving preferences, over and over, at random instants, and checks after
# each kill that the preferences file is still whole (header, entries, matching checksum line).
#
#   tools/kill-test.sh DATA_DIR [options] -- COMMAND [ARGS...]
#
#   DATA_DIR         the folder the command saves into (kept between runs, so every run replaces
#                    the file the previous one left; also passed to the command as IDLEWORKS_DATA_DIR)
#   -n RUNS          how many runs (default 100)
#   -d MAX_MS        the longest wait before the kill, in milliseconds (default 1500); the wait is
#                    random between MIN_MS and MAX_MS
#   -m MIN_MS        the shortest wait (default 200, so most runs get past start-up)
#   -v VERIFIER      a command that gets the file's path as its last argument and exits 0 when the
#                    file is readable (default: the built-in check of the format below)
#   COMMAND          a program that writes a steady burst of preference changes into DATA_DIR
#
# It prints "N runs, K unreadable" and exits 1 when K > 0. A run that kills the command before its
# first save leaves no file; that is counted apart ("no file yet") and is not a failure, but a file
# that existed and is gone after a kill counts as unreadable.
#
# The file format (see src/IdleWorks.Engine/Storage/FilePreferenceStore.cs):
#   line 1: "IdleWorks preferences 1"; then one "kind<TAB>key<TAB>value" line per entry;
#   last line: "end<TAB><entry count><TAB><sha256 hex of every byte before this line>"; ends with "\n".
set -u

usage() { sed -n '2,20p' "$0" | sed 's/^# \{0,1\}//' >&2; exit 2; }

[ $# -ge 1 ] || usage
data_dir=$1
shift
runs=100 max_ms=1500 min_ms=200 verifier=""
while [ $# -gt 0 ] && [ "$1" != "--" ]; do
    case $1 in
        -n) runs=${2:?}; shift 2 ;;
        -d) max_ms=${2:?}; shift 2 ;;
        -m) min_ms=${2:?}; shift 2 ;;
        -v) verifier=${2:?}; shift 2 ;;
        *) echo "kill-test: unknown option '$1'" >&2; usage ;;
    esac
done
[ "${1:-}" = "--" ] || usage
shift
[ $# -ge 1 ] || usage
case $runs$max_ms$min_ms in *[!0-9]*) echo "kill-test: -n, -d and -m take whole numbers" >&2; exit 2 ;; esac
[ "$min_ms" -le "$max_ms" ] || { echo "kill-test: -m must not exceed -d" >&2; exit 2; }

mkdir -p "$data_dir" || exit 2
prefs="$data_dir/preferences.txt"

# The built-in check: exit 0 when the file is a whole preferences file.
check_file() {
    local file=$1 lines header last tag count hash extra
    [ -s "$file" ] || return 1
    [ "$(tail -c 1 "$file" | od -An -tx1 | tr -d ' \n')" = "0a" ] || return 1
    lines=$(wc -l < "$file")
    [ "$lines" -ge 2 ] || return 1
    header=$(head -n 1 "$file")
    [ "$header" = "IdleWorks preferences 1" ] || return 1
    last=$(tail -n 1 "$file")
    IFS=$'\t' read -r tag count hash extra <<< "$last"
    [ "$tag" = "end" ] && [ -z "${extra:-}" ] || return 1
    [ "$count" = "$((lines - 2))" ] || return 1
    [ "$(head -n $((lines - 1)) "$file" | sha256sum | cut -d ' ' -f 1)" = "$hash" ] || return 1
}

verify() {
    if [ -n "$verifier" ]; then
        # shellcheck disable=SC2086  # the verifier is a command line of its own
        $verifier "$1" > /dev/null 2>&1
    else
        check_file "$1"
    fi
}

unreadable=0 missing=0
for ((run = 1; run <= runs; run++)); do
    had_file=0
    [ -e "$prefs" ] && had_file=1

    IDLEWORKS_DATA_DIR=$data_dir "$@" > /dev/null 2>&1 &
    pid=$!
    wait_ms=$((min_ms + (RANDOM * 32768 + RANDOM) % (max_ms - min_ms + 1)))
    sleep "$(printf '%d.%03d' $((wait_ms / 1000)) $((wait_ms % 1000)))"
    kill -KILL "$pid" 2> /dev/null
    wait "$pid" 2> /dev/null

    if [ ! -e "$prefs" ]; then
        if [ "$had_file" = 1 ]; then
            unreadable=$((unreadable + 1))
            echo "run $run: $prefs is gone after the kill at ${wait_ms} ms" >&2
        else
            missing=$((missing + 1))
        fi
    elif ! verify "$prefs"; then
        unreadable=$((unreadable + 1))
        keep="$data_dir/unreadable-run-$run.txt"
        cp "$prefs" "$keep"
        echo "run $run: unreadable after the kill at ${wait_ms} ms (copy kept as $keep)" >&2
    fi
done

[ "$missing" -gt 0 ] && echo "($missing runs were killed before their first save: no file yet)"
echo "$runs runs, $unreadable unreadable"
[ "$unreadable" -eq 0 ]
