#!/usr/bin/env bash
# Turns the pictures listed in tools/iconos/elegidos.txt into the white 256 × 256 PNGs of
# content/iconos, once, so the game loads finished textures and its build needs nothing more.
# Takes the pictures from the npm package of the game-icons set (pinned below), renders each
# with rsvg-convert, drops PNGs no longer listed and rewrites content/iconos/CREDITS.md.
#
#   tools/iconos/hacer-iconos.sh [PACKAGE.tgz]   # a tarball given is used instead of fetching one
set -euo pipefail

PAQUETE="@iconify-json/game-icons@1.2.4"
LADO=256
raiz="$(cd "$(dirname "$0")/../.." && pwd)"
lista="$raiz/tools/iconos/elegidos.txt"
destino="$raiz/content/iconos"

falta=()
command -v rsvg-convert >/dev/null || falta+=(librsvg2-bin)
command -v node >/dev/null || falta+=(nodejs)
if [ $# -eq 0 ]; then command -v npm >/dev/null || falta+=(npm); fi
if [ ${#falta[@]} -gt 0 ]; then
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null; then
        apt-get update -qq && apt-get install -y -qq "${falta[@]}" >/dev/null
    else
        echo "hacer-iconos: install ${falta[*]} first (Debian packages)" >&2
        exit 1
    fi
fi

trabajo="$(mktemp -d)"
trap 'rm -rf "$trabajo"' EXIT
if [ $# -gt 0 ]; then
    tar -xzf "$1" -C "$trabajo"
else
    (cd "$trabajo" && npm pack --silent "$PAQUETE" >/dev/null && tar -xzf ./*.tgz)
fi
juego="$trabajo/package/icons.json"
[ -f "$juego" ] || { echo "hacer-iconos: no icons.json in the package" >&2; exit 1; }

# One SVG per listed picture, filled white; a name the set lacks stops the run.
mkdir -p "$trabajo/svg" "$destino"
node - "$juego" "$lista" "$trabajo/svg" <<'JS'
const fs = require('fs');
const [juego, lista, salida] = process.argv.slice(2);
const set = JSON.parse(fs.readFileSync(juego, 'utf8'));
const nombres = fs.readFileSync(lista, 'utf8').split('\n')
  .filter(l => l.trim() && !l.startsWith('#')).map(l => l.split('\t')[0].trim());
let mal = 0;
for (const n of nombres) {
  const nombre = set.icons[n] ? n : set.aliases?.[n]?.parent;
  const icono = nombre && set.icons[nombre];
  if (!icono) { console.error(`hacer-iconos: the set has no picture "${n}"`); mal++; continue; }
  const w = icono.width ?? set.width ?? 512, h = icono.height ?? set.height ?? 512;
  const x = icono.left ?? 0, y = icono.top ?? 0;
  const cuerpo = icono.body.replaceAll('currentColor', '#ffffff');
  fs.writeFileSync(`${salida}/${n}.svg`,
    `<svg xmlns="http://www.w3.org/2000/svg" viewBox="${x} ${y} ${w} ${h}">${cuerpo}</svg>`);
}
process.exit(mal ? 1 : 0);
JS

for svg in "$trabajo"/svg/*.svg; do
    n="$(basename "$svg" .svg)"
    rsvg-convert -w "$LADO" -h "$LADO" -o "$destino/$n.png" "$svg"
done

# Pictures no longer listed leave the content folder.
for png in "$destino"/*.png; do
    n="$(basename "$png" .png)"
    [ -f "$trabajo/svg/$n.svg" ] || rm -f "$png"
done

version="$(node -p "require('$trabajo/package/package.json').version")"
{
    echo "# Credits for the pictures in this folder"
    echo
    echo "Every picture here is taken from the Game Icons set (\`game-icons\`), version $version of the"
    echo "npm package \`@iconify-json/game-icons\`, by GameIcons (https://github.com/game-icons/icons),"
    echo "used under the Creative Commons Attribution 3.0 Unported licence (CC BY 3.0): the full text is"
    echo "in \`LICENCE-CC-BY-3.0.txt\` beside this file and at https://creativecommons.org/licenses/by/3.0/."
    echo "The package names its authors as the set, GameIcons, and no author per picture."
    echo
    echo "Changes: each picture is filled white (the game tints it when it draws it) and rendered to a"
    echo "$LADO × $LADO PNG by \`tools/iconos/hacer-iconos.sh\`."
    echo
    echo "| file | picture in the set | author | used for |"
    echo "|---|---|---|---|"
    grep -v '^#' "$lista" | grep -v '^[[:space:]]*$' | while IFS=$'\t' read -r n uso; do
        echo "| \`$n.png\` | $n | GameIcons | $uso |"
    done
} > "$destino/CREDITS.md"

echo "hacer-iconos: $(ls "$destino"/*.png | wc -l) pictures in content/iconos"
