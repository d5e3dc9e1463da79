#!/usr/bin/env bash
# Builds assets/Fonts/VornelleSans-{Regular,Bold}.otf: the Simplified Chinese face of Noto Sans CJK,
# cut down to Latin (with Portuguese accents), Cyrillic, punctuation, full-width forms and GB2312,
# and renamed (a derived font may not keep the original's reserved name).
# Needs Debian's fonts-noto-cjk and python3-fonttools:
#   apt-get install -y fonts-noto-cjk python3-fonttools
set -euo pipefail
cd "$(dirname "$0")/../.."
out=assets/Fonts
mkdir -p "$out"
for weight in Regular Bold; do
  /usr/bin/python3 tools/fonts/subset_font.py \
    "/usr/share/fonts/opentype/noto/NotoSansCJK-$weight.ttc" "$weight" "$out/VornelleSans-$weight.otf"
done
ls -l "$out"/*.otf
