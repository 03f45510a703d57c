#!/usr/bin/env python3
"""Writes the licence of every package a published build ships into one folder.

Usage: licences.py PROJECT_ASSETS_JSON PUBLISHED_FOLDER OUT_FOLDER
       licences.py --runtime RUNTIME_PACK_FOLDER OUT_FOLDER

A package that carries its own licence file gives that file; one that names its licence by
an SPDX expression gets the standard text kept beside this script, headed by its authors and
copyright. Third-party notices a package carries follow its licence. The .NET runtime's licence and third-party notices come from its runtime pack.
A package that names a licence this script has no text for stops it.
"""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
TEXTS = {"MIT": "MIT.txt", "Zlib": "Zlib.txt", "MS-PL": "MS-PL.txt"}


def nuspec_field(nuspec, field):
    match = re.search(r"<%s[^>]*>([^<]*)</%s>" % (field, field), nuspec)
    return match.group(1).strip() if match else ""


def licence_file(folder, nuspec):
    declared = re.search(r'<license type="file">([^<]*)</license>', nuspec)
    names = [declared.group(1)] if declared else []
    names += [n for n in os.listdir(folder) if re.match(r"(?i)^(licen[cs]e|copying)(\.(txt|md))?$", n)]
    for name in names:
        path = os.path.join(folder, name)
        if os.path.isfile(path):
            return path
    return None


def expression_text(expression, package):
    # "A OR B" lets us pick: take the first one we carry a text for.
    for choice in re.split(r"\s+OR\s+", expression):
        if choice in TEXTS:
            with open(os.path.join(HERE, "licences", TEXTS[choice]), encoding="utf-8") as f:
                return choice, f.read()
    sys.exit("no licence text for %s (%s)" % (package, expression))


def main(assets_path, published, out):
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    roots = list(assets.get("packageFolders", {}).keys())
    shipped = set(os.listdir(published))
    os.makedirs(out, exist_ok=True)
    index = []
    for key, library in sorted(assets["libraries"].items()):
        if library.get("type") != "package":
            continue
        name, version = key.split("/")
        files = [os.path.basename(p) for p in library.get("files", [])]
        if not any(f in shipped for f in files if f.endswith((".dll", ".so", ".dylib"))):
            continue  # build-time only, nothing of it in the build
        folder = next((os.path.join(r, library["path"]) for r in roots if os.path.isdir(os.path.join(r, library["path"]))), None)
        if folder is None:
            sys.exit("package folder of %s not found" % key)
        nuspec_name = next(n for n in os.listdir(folder) if n.endswith(".nuspec"))
        with open(os.path.join(folder, nuspec_name), encoding="utf-8") as f:
            nuspec = f.read()
        own = licence_file(folder, nuspec)
        target = os.path.join(out, "%s-%s.txt" % (name, version))
        if own:
            with open(own, encoding="utf-8-sig", errors="replace") as f:
                text, kind = f.read(), "licence file of the package"
        else:
            expression = nuspec_field(nuspec, "license")
            if expression:
                kind, body = expression_text(expression, key)
            else:
                kind, body = "none named", "The package names no licence in its metadata; see its project for its terms.\n"
            header = "%s %s\n%s\n%s\n\n" % (name, version, nuspec_field(nuspec, "copyright") or "Copyright (c) " + nuspec_field(nuspec, "authors"), nuspec_field(nuspec, "projectUrl"))
            text = header + body
        # A package that wraps a native library (HarfBuzz in HarfBuzzSharp's native assets)
        # carries that library's licence among its third-party notices.
        notices = next((os.path.join(folder, n) for n in os.listdir(folder) if re.match(r"(?i)^third-party-notices(\.(txt|md))?$", n)), None)
        if notices:
            with open(notices, encoding="utf-8-sig", errors="replace") as f:
                text += "\n\nThird-party notices of the package:\n\n" + f.read()
            kind += " and its third-party notices"
        with open(target, "w", encoding="utf-8") as f:
            f.write(text)
        index.append("%-45s %-10s %s" % (name, version, kind))
    with open(os.path.join(out, "INDEX.txt"), "w", encoding="utf-8") as f:
        f.write("Libraries shipped with Kelvora and their licences (one file each in this folder):\n\n")
        f.write("\n".join(index) + "\n")


def runtime(pack_folder, out):
    for name in ("LICENSE.TXT", "THIRD-PARTY-NOTICES.TXT"):
        src = os.path.join(pack_folder, name)
        if not os.path.isfile(src):
            sys.exit("the runtime pack has no %s" % name)
        with open(src, encoding="utf-8-sig", errors="replace") as f, open(os.path.join(out, "dotnet-runtime-" + name.lower()), "w", encoding="utf-8") as o:
            o.write(f.read())
    with open(os.path.join(out, "INDEX.txt"), "a", encoding="utf-8") as f:
        f.write("%-45s %-10s %s\n" % ("Microsoft.NETCore.App (the .NET runtime)", os.path.basename(pack_folder), "licence and third-party notices of the runtime pack"))


if __name__ == "__main__":
    if len(sys.argv) == 4 and sys.argv[1] == "--runtime":
        runtime(sys.argv[2], sys.argv[3])
    elif len(sys.argv) == 4:
        main(*sys.argv[1:])
    else:
        sys.exit(__doc__)
