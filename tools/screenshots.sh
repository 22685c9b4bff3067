#!/usr/bin/env bash
# Screenshots of the look-around scenes, to check that a change to drawing leaves every picture as it was.
#   tools/screenshots.sh take DIR [GAME_DLL]   one PNG per scene into DIR (the game of this checkout by default)
#   tools/screenshots.sh compare OLD NEW [FUZZ] per scene, the pixels that differ by more than FUZZ (default 2%)
# Each scene runs 120 frames of 1/60 s (more behind a loading screen) from a fixed seed in its own data folder, so the pictures do not depend on the
# machine's load. Needs a display (DISPLAY) and ImageMagick's compare. SCENES overrides the list.
set -euo pipefail
cd "$(dirname "$0")/.."

scenes=${SCENES:-"VistaMapa-map1-1 VistaMapa-map3-4 TerrenoDemo TerrenoVuelo TerrenoDemo-map1-6 GruposDemo GruposDemoCerca
PruebaJugadorMundo PruebaJugadorMundoDemo PruebaGraficos PruebaInterfaz PruebaGui PruebaCombate
VistaAccion VistaAccionSalida VistaMision VistaPiso-CASA VistaPiso-CASA2 VistaPiso-CASA3 VistaPiso-BUNKER VistaPiso-CUEVA VistaPiso-CUEVA2
VistaPiso-BOSQUE VistaPiso-MONTAÑA VistaPiso-DESIERTO VistaPiso-PISO VistaPiso-PISO2 VistaPiso-PISO3 VistaPiso-YERMO
VistaFiguras VistaFigurasCerca VistaFigurasPoses VistaCombate VistaHabilidades VistaPatrullas VistaExplosivos VistaJefe VistaCompaneros
VistaNocheLluvia VistaAsalto VistaMuroOculto VistaEncuentro VistaMuerte VistaConversacion VistaCuenta
VistaPanelLugar VistaAccionesMundo VistaTablon VistaHelicoptero VistaPanelBase VistaPanelNivel VistaDiario VistaDescanso VistaAyuda VistaOpciones VistaSeleccionGrupo
VistaInventario VistaInventarioTienda VistaInventarioBolsa VistaMenuNueva VistaMenuOpciones VistaMenuResumen
VistaDefinida-base VistaDefinida-jefeBandidos VistaDefinida-misionScapeFin
VistaDefinida-asentamientoNE VistaDefinida-asentamientoNW VistaDefinida-asentamientoSE VistaDefinida-asentamientoSW"}

# Scenes that open behind the loading screen stay on it for about four seconds of game time.
frames_for() {
  case "$1" in
    VistaJefe|VistaNocheLluvia) echo 700 ;;
    *) echo 120 ;;
  esac
}

case "${1:-}" in
  take)
    out=${2:?"take needs a folder"}
    dll=${3:-src/Ceniza.App/bin/Release/net10.0/Ceniza.dll}
    [ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start a virtual screen first" >&2; exit 1; }
    export LIBGL_ALWAYS_SOFTWARE=1
    mkdir -p "$out"
    for s in $scenes; do
      data=$(mktemp -d)
      if ! dotnet "$dll" --scene "$s" --frames "$(frames_for "$s")" --step 0.0166667 --seed 1 --screenshot "$out/$s.png" --data "$data" >"$out/$s.log" 2>&1; then
        echo "$s: the game failed (see $out/$s.log)"
      fi
      rm -rf "$data"
    done
    ;;
  compare)
    old=${2:?"compare needs two folders"}; new=${3:?"compare needs two folders"}; fuzz=${4:-2%}
    worst=0
    for f in "$old"/*.png; do
      s=$(basename "$f" .png)
      if [ ! -f "$new/$s.png" ]; then echo "$s: missing in $new"; worst=1; continue; fi
      # compare prints the count of differing pixels on stderr and exits 1 when there are any.
      n=$(compare -metric AE -fuzz "$fuzz" "$f" "$new/$s.png" null: 2>&1 || true)
      printf '%-28s %s\n' "$s" "$n"
      [ "$n" = "0" ] || worst=1
    done
    exit "$worst"
    ;;
  *) sed -n 2,6p "$0" >&2; exit 2 ;;
esac
