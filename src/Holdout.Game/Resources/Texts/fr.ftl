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
