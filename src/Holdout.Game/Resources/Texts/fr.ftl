# Les textes du jeu en français.

## Numbers
amount-thousands = k
amount-millions = M
amount-billions = Md
amount-trillions = Bn

## Settings window
settings-title = Réglages
settings-music = Musique
settings-sounds = Sons
settings-tap-to-switch = toucher pour changer
settings-rate = Noter le jeu
settings-back-to-map = Retour à la carte
settings-interface-size = Taille de l’interface
settings-focus-pause = Pause quand la fenêtre perd le focus
settings-tab-keys = Touches
settings-tab-statistics = Statistiques
settings-tab-play = Jeu
settings-confirm-destroy = Demander avant de détruire un bâtiment
settings-frame-rate = Images/s
settings-frame-rate-display = Écran
settings-language = Langue
settings-your-progress = Ta progression
settings-quit-game = Quitter le jeu
keys-reset = Réinit.
keys-reset-tooltip = Revenir aux touches par défaut
keys-hint = Appuie sur une touche pour la changer (Retour arrière la vide, Échap la garde). Rouge : la touche sert aussi à autre chose.
keys-reset-all = Tout réinit.
statistics-caption = Sur toutes tes parties
statistics-play-time = Temps de jeu
statistics-settlements-won = Colonies gagnées
statistics-zombies-killed = Zombies abattus
statistics-coins-earned = Pièces gagnées
statistics-gems-earned = Gemmes gagnées
statistics-shots-fired = Tirs effectués
tutorial-skip = Passer le tutoriel
tutorial-skip-question =
    Passer le tutoriel ?
    Ses étapes restantes ne seront plus montrées.
tutorial-skip-yes = Passer
common-cancel = Annuler

## Difficulty presets and the endless island
difficulty-relaxed = Détente
difficulty-normal = Normal
difficulty-hard = Difficile
difficulty-brutal = Brutal
difficulty-question-title = Quelle difficulté ?
difficulty-question-play = Jouer
difficulty-question-note = Tu peux la changer à tout moment dans les réglages (Jeu). Une colonie garde la difficulté de son entrée jusqu’à sa victoire, sauf si tu la rends plus facile.
difficulty-no-multiplier = Le jeu tel qu’il est fait : aucun multiplicateur
difficulty-zombies = Zombies :
difficulty-health = { $change } de vie
difficulty-per-wave = { $change } par vague
difficulty-at-once = { $change } à la fois
difficulty-speed = { $change } de vitesse
difficulty-speed-past-cap = { $change } de vitesse (au-delà de la limite)
difficulty-waves-sooner = vagues { $percent } plus tôt
difficulty-waves-later = vagues { $percent } plus tard
difficulty-rewards = récompenses { $change }
difficulty-gems = gemmes { $change }
difficulty-setting = Difficulté
difficulty-setting-from-next = Dès la prochaine colonie
difficulty-setting-here-too = Ici aussi, à ta prochaine entrée
difficulty-setting-stays = Cette colonie reste en { $preset } jusqu’à sa victoire
difficulty-popup = Difficulté : { $preset }
difficulty-won-on = Gagnée en { $preset }
statistics-wins-by-difficulty = Victoires par difficulté
statistics-endless-best = Île sans fin : record
statistics-endless-best-value = vague { $wave }, éliminations : { $kills }
endless-name = Le Récif sans fin
endless-caption = Des vagues sans fin, depuis les bâtiments de départ
endless-formula =
    La vague n amène { $base } + { $perWave }·n zombies (entier),
    avec vie ×{ $growth }^(n-1) et vitesse ×(1 + { $speedStep }·(n-1)), au plus ×{ $speedMax } ;
    une vague toutes les { $countdown } s. La partie finit quand aucune tour ne tient
    ou que plus de { $capacity } zombies sont sur l’île.
endless-best = Meilleure partie : vague { $wave }, éliminations : { $kills } ({ $preset })
endless-no-best = Aucune partie encore
endless-start = Lancer une partie
endless-wave = Vague { $wave }
endless-over-title = La partie est finie
endless-over-towers = Plus aucune tour ne tient.
endless-over-overrun = Plus de { $capacity } zombies sont sur l’île.
endless-over-result = Vague { $wave } · éliminations : { $kills }
endless-over-record = Nouveau record !
endless-over-best = Record : vague { $wave }, éliminations : { $kills }
endless-again = Réessayer
endless-map = Carte
