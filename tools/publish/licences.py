#!/usr/bin/env python3
"""Writes the licences of a published build into its archive folder, and an index that places every file.

Usage: licences.py STAGE APP PACKAGES

STAGE is the archive's folder, APP the folder inside it that holds the executable and its
deps.json ("." or "Kelvora.app/Contents/MacOS"), PACKAGES the NuGet package folder.

Every file of STAGE is placed by the build's deps.json: a package's file comes under the
licence that package ships (its licence file, else the standard text of the SPDX expression it
names, kept beside this script, headed by its copyright); the .NET runtime's files and the app
host under the runtime pack's licence and third-party notices; the game's own assemblies and
every other file that is not a program under LICENSE.txt at the top of STAGE. A program file
(by its first bytes) that no package claims, or a package with no licence text, stops the script
with its name, so nothing ships unaccounted for. licences/INDEX.txt lists file, origin, licence.
"""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
TEXTS = {"MIT": "MIT.txt", "Zlib": "Zlib.txt", "MS-PL": "MS-PL.txt", "Unlicense": "Unlicense.txt", "LGPL-2.1": "LGPL-2.1.txt"}
GAME_LICENCE = "LICENSE.txt"

# Packages whose metadata names no licence: the terms their own project states.
STATED = {
    "StbTrueTypeSharp": ("Unlicense", "StbTrueTypeSharp states that it is in the public domain (\"License: Public Domain\" in\n"
                         "its project's README). It is a port of stb_truetype.h by Sean Barrett, which is offered\n"
                         "as public domain (the Unlicense, below) or under the MIT licence, at the user's choice.\n"),
}


def openal_soft(package, version, nuspec):
    """The sound library is OpenAL Soft, under the LGPL 2.1, which asks for its text and its source to go with it."""
    upstream = ".".join(version.split(".")[:3])
    repository = re.search(r'<repository[^>]*url="([^"]*)"[^>]*commit="([^"]*)"', nuspec)
    recipe = " by %s at commit %s" % repository.groups() if repository else ""
    return ("The sound library (libopenal.so, libopenal.dylib, openal.dll) is OpenAL Soft %s by Chris Robinson\n"
            "and contributors, under the GNU Lesser General Public License version 2.1, whose text\n"
            "follows; some of its parts are under the BSD 3-Clause licence above.\n\n"
            "Its source code, exactly this version:\n"
            "  https://github.com/kcat/openal-soft/releases/tag/%s\n"
            "  https://openal-soft.org/openal-releases/openal-soft-%s.tar.bz2\n"
            "The build shipped here was made from it%s (the package %s %s).\n"
            "The game loads the library from its own file beside the executable: you may replace that\n"
            "file with your own build of OpenAL Soft.\n\n" % (upstream, upstream, upstream, recipe, package, version), "LGPL-2.1")


# Libraries whose native part comes under another licence than the package's own, and what it asks for.
ADDED = {"MonoGame.Library.OpenAL": openal_soft}

PROGRAM_MAGIC = (b"\x7fELF", b"MZ", b"\xcf\xfa\xed\xfe", b"\xca\xfe\xba\xbe", b"\xfe\xed\xfa\xcf")


def read(path):
    with open(path, encoding="utf-8-sig", errors="replace") as f:
        return f.read()


def standard_text(name):
    return read(os.path.join(HERE, "licences", TEXTS[name]))


def nuspec_field(nuspec, field):
    match = re.search(r"<%s[^>]*>([^<]*)</%s>" % (field, field), nuspec)
    return match.group(1).strip() if match else ""


def own_licence_file(folder, nuspec):
    declared = re.search(r'<license type="file">([^<]*)</license>', nuspec)
    names = [declared.group(1)] if declared else []
    names += sorted(n for n in os.listdir(folder) if re.match(r"(?i)^(licen[cs]e|copying)(\.(txt|md))?$", n))
    return next((os.path.join(folder, n) for n in names if os.path.isfile(os.path.join(folder, n))), None)


def package_licence(name, version, folder):
    nuspec = read(os.path.join(folder, next(n for n in os.listdir(folder) if n.endswith(".nuspec"))))
    header = "%s %s\n%s\n%s\n\n" % (name, version, nuspec_field(nuspec, "copyright") or "Copyright (c) " + nuspec_field(nuspec, "authors"),
                                    nuspec_field(nuspec, "projectUrl"))
    own = own_licence_file(folder, nuspec)
    if own:
        text, kind = header + read(own), "its licence file"
    elif nuspec_field(nuspec, "license"):
        # "A OR B" lets us pick: take the first one we carry a text for.
        choices = [c for c in re.split(r"\s+OR\s+", nuspec_field(nuspec, "license")) if c in TEXTS]
        if not choices:
            sys.exit("licences: no licence text for %s %s (%s)" % (name, version, nuspec_field(nuspec, "license")))
        text, kind = header + standard_text(choices[0]), choices[0]
    elif name in STATED:
        kind, statement = STATED[name]
        text = header + statement + "\n" + standard_text(kind)
    else:
        sys.exit("licences: %s %s names no licence; add the terms its project states to STATED in %s" % (name, version, __file__))
    for notices in sorted(n for n in os.listdir(folder) if re.match(r"(?i)^third-party-notices(\.(txt|md))?$", n)):
        text += "\n\n" + read(os.path.join(folder, notices))
    if name in ADDED:
        note, extra = ADDED[name](name, version, nuspec)
        text += "\n\n" + note + standard_text(extra)
        kind += " + " + extra
    return text, kind


def is_program(path):
    with open(path, "rb") as f:
        return f.read(4).startswith(PROGRAM_MAGIC)


def main(stage, app, packages):
    app_folder = os.path.normpath(os.path.join(stage, app))
    deps_name = next(n for n in os.listdir(app_folder) if n.endswith(".deps.json"))
    host = deps_name[: -len(".deps.json")]
    with open(os.path.join(app_folder, deps_name), encoding="utf-8") as f:
        deps = json.load(f)
    target = deps["targets"][deps["runtimeTarget"]["name"]]
    out = os.path.join(stage, "licences")
    os.makedirs(out, exist_ok=True)

    owner = {}  # file path inside APP -> (origin, licence file inside STAGE)
    for key, assets in sorted(target.items()):
        library = deps["libraries"][key]
        name, version = key.split("/")
        kind = library["type"]
        if kind == "project":
            origin, licence = "%s (this game)" % name, GAME_LICENCE
        elif kind == "runtimepack":
            pack = os.path.join(packages, name[len("runtimepack."):].lower(), version)
            licence = "licences/dotnet-runtime-%s.txt" % version
            texts = [read(os.path.join(pack, n)) for n in ("LICENSE.TXT", "THIRD-PARTY-NOTICES.TXT")]
            with open(os.path.join(stage, licence), "w", encoding="utf-8") as f:
                f.write("\n\n".join(texts))
            origin = "the .NET runtime %s" % version
            owner[host] = owner[host + ".exe"] = ("the .NET app host %s (with the game's icon and version)" % version, licence)
        else:
            text, licence_kind = package_licence(name, version, os.path.join(packages, library["path"]))
            licence = "licences/%s-%s.txt" % (name, version)
            with open(os.path.join(stage, licence), "w", encoding="utf-8") as f:
                f.write(text)
            origin = "%s %s (%s)" % (name, version, licence_kind)
        for group in ("runtime", "native"):
            for path in assets.get(group, {}):
                owner[os.path.basename(path)] = (origin, licence)
        for path, info in assets.get("resources", {}).items():
            owner["%s/%s" % (info["locale"], os.path.basename(path))] = (origin, licence)

    rows = []
    for root, _, files in os.walk(stage):
        for file in files:
            path = os.path.join(root, file)
            in_stage = os.path.relpath(path, stage)
            if in_stage.startswith("licences" + os.sep):
                continue
            in_app = os.path.relpath(path, app_folder)
            if in_app in owner:
                origin, licence = owner[in_app]
            elif is_program(path):
                sys.exit("licences: no package of the build claims %s" % in_stage)
            else:
                origin, licence = "Kelvora (this game)", GAME_LICENCE
            rows.append((in_stage.replace(os.sep, "/"), origin, licence))
    with open(os.path.join(out, "INDEX.txt"), "w", encoding="utf-8") as f:
        f.write("Every file shipped with Kelvora: where it comes from, and the file with the licence it comes\n"
                "under (%s is the game's own; the others are in this folder). One line a file,\n"
                "its three parts separated by tabs.\n\n" % GAME_LICENCE)
        f.writelines("%s\t%s\t%s\n" % row for row in sorted(rows))


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    main(*sys.argv[1:])
