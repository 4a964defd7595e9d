"""Gathers the licence texts of everything a published build bundles.

Usage: collect.py ASSETS_JSON RID FONTS_DIR OUT_DIR

Reads the restore result of the published project for RID, and for every package that puts runtime
or native files into the build, plus the .NET runtime pack, copies the licence and notice files the
package carries. A package that carries none gets the standard text of its declared licence from
the templates beside this script, headed by its declared copyright. A package whose licence is
neither carried nor known stops the build: a new dependency's terms must be looked at by a person.
"""
import json
import os
import re
import shutil
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
LICENCE_FILE = re.compile(r"^(licen[cs]e|third-party-notices|thirdpartynotices|notice)(\.(txt|md))?$", re.I)


def nuspec_fields(folder):
    spec = next((f for f in os.listdir(folder) if f.endswith(".nuspec")), None)
    text = open(os.path.join(folder, spec), encoding="utf-8").read() if spec else ""
    licence = re.search(r"<license[^>]*>(.*?)</license>", text)
    copyright_ = re.search(r"<copyright>(.*?)</copyright>", text)
    return (licence.group(1).strip() if licence else None,
            copyright_.group(1).strip() if copyright_ else None)


def copy_licence(name, folder, out):
    target = os.path.join(out, name)
    carried = [f for f in sorted(os.listdir(folder)) if LICENCE_FILE.match(f)]
    os.makedirs(target, exist_ok=True)
    if carried:
        for f in carried:
            shutil.copyfile(os.path.join(folder, f), os.path.join(target, f.upper().replace(".TXT", "") + ".txt"))
        return
    expression, copyright_ = nuspec_fields(folder)
    template = os.path.join(HERE, f"{expression}.txt") if expression else None
    if not template or not os.path.exists(template):
        sys.exit(f"error: {name} carries no licence file and declares '{expression}', which has no template in {HERE}")
    text = open(template, encoding="utf-8").read()
    heading = copyright_ or f"Copyright (c) the {name} authors"
    if not heading.lower().startswith("copyright"):
        heading = "Copyright " + heading
    open(os.path.join(target, "LICENSE.txt"), "w", encoding="utf-8").write(text.replace("@COPYRIGHT@", heading))


def main(assets_json, rid, fonts, out):
    assets = json.load(open(assets_json, encoding="utf-8"))
    root = next(iter(assets["packageFolders"]))
    target = assets["targets"].get(f"net10.0/{rid}")
    if target is None:
        sys.exit(f"error: {assets_json} holds no restore for {rid}")
    os.makedirs(out, exist_ok=True)
    for key, entry in sorted(target.items()):
        if entry.get("type") != "package":
            continue
        files = [f for part in ("runtime", "native", "runtimeTargets") for f in entry.get(part, {})]
        if not any(not f.endswith("/_._") for f in files):
            continue  # compile-time only, nothing of it ships
        name, version = key.split("/")
        copy_licence(name, os.path.join(root, name.lower(), version), out)
    downloads = assets["project"]["frameworks"]["net10.0"].get("downloadDependencies", [])
    runtime = [d for d in downloads if d["name"].lower() == f"microsoft.netcore.app.runtime.{rid}"]
    if not runtime:
        sys.exit(f"error: {assets_json} names no self-contained runtime for {rid}")
    for pack in runtime:
        version = pack["version"].strip("[]").split(",")[0].strip()
        copy_licence(".NET runtime", os.path.join(root, pack["name"].lower(), version), out)
    fonts_out = os.path.join(out, "Fonts")
    os.makedirs(fonts_out, exist_ok=True)
    for f in sorted(os.listdir(fonts)):
        if not f.lower().endswith(".ttf") and not f.lower().endswith(".md"):
            shutil.copyfile(os.path.join(fonts, f), os.path.join(fonts_out, f))


if __name__ == "__main__":
    if len(sys.argv) != 5:
        sys.exit(__doc__)
    main(*sys.argv[1:])
