# The game's names, read from its source (src/App/Product.cs and the game's identifier), for the release scripts.
constant() { sed -n "s/^ *public const string $2 = \"\(.*\)\";/\1/p" "$1"; }
title=$(constant src/App/Product.cs Title)
command=$(constant src/App/Product.cs Command)
id=$(constant src/Game/scenes/GameScenes.cs ApplicationIdentifier)
if [ -z "$title" ] || [ -z "$command" ] || [ -z "$id" ]; then
  echo "the game's names were not found in src/App/Product.cs and src/Game/scenes/GameScenes.cs" >&2
  exit 1
fi
