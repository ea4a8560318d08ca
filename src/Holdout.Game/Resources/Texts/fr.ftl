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
settings-rate-failed = La page de notation n’a pas pu s’ouvrir.
settings-back-to-map = Retour à la carte
settings-interface-size = Taille de l’interface
settings-focus-pause = Pause quand la fenêtre perd le focus
settings-tab-keys = Touches
settings-tab-statistics = Statistiques
settings-tab-play = Jeu
settings-confirm-destroy = Demander avant de détruire un bâtiment
settings-send-usage-data = Envoyer les données d'utilisation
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

## What the game tells a new player
building-no-crafter = Aucun Crafter à portée : sa matière brute n’a nulle part où aller
building-no-receiver = Rien à portée ne prend sa matière fabriquée
building-eaten = Des zombies mangent sa matière
building-eaten-builder = Ne peut pas bâtir : des zombies mangent ses matériaux
building-site-shared = En chantier ; chantiers qui se partagent le Builder : { $count }
hint-site-shared = Builder partagé en { $count }
powerup-bait-no-kills = Les zombies attirés quittent l’île sans compter comme éliminés.
hint-carry-rings = Anneau rouge : pas de place pour le poser  ·  double anneau vert : lâchez dessus pour fusionner
away-all-full = Vos îles étaient pleines et n’ont rien gagné : récoltez leur argent
settings-interface-size-granted = { $percent } % tient dans cette fenêtre
