"""Small steps of publish.sh that the shell does poorly: the player's README, the macOS icon,
the Windows zip and the .NET runtime's notices."""
import json
import os
import re
import shutil
import struct
import sys
import textwrap
import zipfile


def readme(template, out, version, fingerprint, repo_readme, options_file):
    """Fills the player's README: the controls come from the repository's README, the options from --help."""
    lines, controls, inside = open(repo_readme, encoding="utf-8").read().splitlines(), [], False
    for line in lines:
        if line.startswith("## "):
            inside = line.strip() == "## Controls"
            continue
        if inside:
            controls.append(line)
    if not any(l.strip() for l in controls):
        sys.exit(f"release.py: {repo_readme} has no '## Controls' section for the player's README")
    options = open(options_file, encoding="utf-8").read().rstrip()
    text = open(template, encoding="utf-8").read()
    title = f"Mask Brawl {version}"
    for key, value in (("@TITLE@", title + "\n" + "=" * len(title)), ("@FINGERPRINT@", fingerprint),
                       ("@CONTROLS@", plain_text(controls)), ("@OPTIONS@", options)):
        text = text.replace(key, value)
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def plain_text(markdown_lines):
    """A markdown table as one wrapped line per row ("action: keyboard; gamepad; ..."), the rest as it is."""
    out, header = [], None
    for line in markdown_lines:
        if not line.startswith("|"):
            header = None
            out.append(line)
            continue
        cells = [c.strip() for c in line.strip().strip("|").split("|")]
        if header is None:
            header = [re.sub(r"\s*\(.*\)", "", c) for c in cells]
            continue
        if all(set(c) <= set("-: ") for c in cells):
            continue
        parts = [f"{h}: {c}" for h, c in zip(header[1:], cells[1:]) if c]
        row = f"- {cells[0]}: " + "; ".join(parts)
        out.extend(textwrap.wrap(row.replace("`", ""), 100, subsequent_indent="    "))
    return "\n".join(out).strip("\n")


def icns(png, out):
    """An .icns holding the 256-pixel PNG as it is (macOS reads PNG data in an ic08 entry)."""
    data = open(png, "rb").read()
    entry = b"ic08" + struct.pack(">I", 8 + len(data)) + data
    with open(out, "wb") as f:
        f.write(b"icns" + struct.pack(">I", 8 + len(entry)) + entry)


def ico(png, out):
    """A Windows .ico holding the 256-pixel PNG as it is (Windows reads PNG entries since Vista)."""
    data = open(png, "rb").read()
    header = struct.pack("<HHH", 0, 1, 1)
    entry = struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(data), 6 + 16)
    with open(out, "wb") as f:
        f.write(header + entry + data)


def make_zip(parent, name, out):
    """Zips parent/name as name/... ; the game's files need no Unix modes on Windows."""
    root = os.path.join(parent, name)
    with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for folder, _, files in sorted(os.walk(root)):
            for f in sorted(files):
                full = os.path.join(folder, f)
                z.write(full, os.path.relpath(full, parent))


def runtime_notices(deps_json, packages, rid, out_dir):
    """Copies the licence and third-party notices of the .NET runtime pack that was published."""
    libraries = json.load(open(deps_json, encoding="utf-8"))["libraries"]
    prefix = f"runtimepack.microsoft.netcore.app.runtime.{rid}/"
    found = [k for k in libraries if k.lower().startswith(prefix)]
    if not found:
        sys.exit(f"release.py: {deps_json} names no .NET runtime pack for {rid}")
    version = found[0].split("/", 1)[1]
    pack = os.path.join(packages, f"microsoft.netcore.app.runtime.{rid}", version)
    for source, target in (("LICENSE.TXT", "dotnet-LICENSE.txt"), ("THIRD-PARTY-NOTICES.TXT", "dotnet-THIRD-PARTY-NOTICES.txt")):
        path = os.path.join(pack, source)
        if not os.path.isfile(path):
            sys.exit(f"release.py: the runtime pack has no {source} at {path}")
        shutil.copyfile(path, os.path.join(out_dir, target))


if __name__ == "__main__":
    command, args = sys.argv[1], sys.argv[2:]
    {"readme": readme, "icns": icns, "ico": ico, "zip": make_zip, "runtime-notices": runtime_notices}[command](*args)
